using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.DailyQuests;

/// <summary>Every quest a day can hold, by identifier and by group, and the pick of a day's set.</summary>
public sealed class DailyQuestsLibrary
{
    private readonly Dictionary<string, Func<Quest>> _quests = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<Func<Quest>>> _questsByGroup = new();

    private static readonly TargetWithReward[] ClearNormal = [new(250, 10), new(500, 15), new(750, 20)];
    private static readonly TargetWithReward[] ClearColored = [new(100, 10), new(150, 15), new(200, 20)];
    private static readonly ShapeColor[] QuestColors = [ShapeColor.Red, ShapeColor.Blue, ShapeColor.Green, ShapeColor.Yellow];
    private static readonly TargetWithReward[] UsePowerups = [new(2, 10), new(3, 15), new(4, 20)];
    private static readonly TargetWithReward[] EarnPoints = [new(100000, 10), new(200000, 15), new(300000, 20)];
    private static readonly TargetWithReward[] Levels = [new(3, 20), new(4, 25), new(5, 30)];

    /// <summary>Builds the catalogue; power-ups unlocked later in the run get their quests at the next start.</summary>
    public DailyQuestsLibrary()
    {
        foreach (var t in ClearNormal)
            AddQuest(1, string.Format("Clear{0}Normal", t.Target), id => new ClearNormalTilesQuest(id, t));
        foreach (var t in ClearColored)
        foreach (var color in QuestColors)
            AddQuest(2, string.Format("Clear{0}{1}", t.Target, color), id => new ClearNormalColoredTilesQuest(id, t, color));
        var powerups = PowerupManager.GetInstance();
        foreach (var powerup in powerups.GetList().Where(powerups.PowerupIsUnlocked))
        foreach (var t in UsePowerups)
            AddQuest(3, string.Format("UsePowerup{0}x{1}", powerup.Identifier, t.Target), id => new UsePowerupsQuest(id, t, powerup));
        foreach (var t in EarnPoints)
            AddQuest(4, string.Format("Earn{0}Points", t.Target), id => new EarnPointsQuest(id, t));
        foreach (var t in Levels)
        {
            AddQuest(5, string.Format("Complete{0}NewLevels", t.Target), id => new CompleteNewLevelsQuest(id, t));
            AddQuest(6, string.Format("Replay{0}Levels", t.Target), id => new ReplayOldLevelsQuest(id, t));
        }
    }

    /// <summary>Every identifier in the order added.</summary>
    public IReadOnlyCollection<string> QuestIds => _quests.Keys;

    /// <summary>Registers a builder under its identifier and appends it to its group.</summary>
    public void AddQuest(int group, string questId, Func<string, Quest> builder)
    {
        if (_quests.ContainsKey(questId)) throw new InvalidOperationException("Daily quest registered twice: " + questId);
        Func<Quest> create = () => builder(questId);
        _quests.Add(questId, create);
        if (!_questsByGroup.TryGetValue(group, out var list)) _questsByGroup[group] = list = new List<Func<Quest>>();
        list.Add(create);
    }

    /// <summary>A new quest of a known identifier; null for an unknown one.</summary>
    public Quest? CreateQuest(string id) => _quests.TryGetValue(id, out var create) ? create() : null;

    /// <summary>A new quest of a builder of the group picked at random; null when the group has none.</summary>
    public Quest? CreateRandomQuestFromGroup(int group)
        => _questsByGroup.TryGetValue(group, out var list) ? Utils.PickRandom(list)?.Invoke() : null;

    /// <summary>The day's set: one quest of each of groups 1 to 4 (an empty group adds none), then new levels while
    /// five are left to pass, else replays, in a shuffled order.</summary>
    public List<Quest> PickFiveRandomQuests()
    {
        var picked = new List<Quest>();
        for (int group = 1; group <= 4; group++) Utils.AddIfNotNull(picked, CreateRandomQuestFromGroup(group));
        int levelsLeft = ChapterManager.GetInstance().GetHighestAvailableLevelNumber() - DataManager.GetInstance().GetLevelReached() + 1;
        Utils.AddIfNotNull(picked, CreateRandomQuestFromGroup(levelsLeft >= 5 ? 5 : 6));
        Utils.Shuffle(picked);
        return picked;
    }
}
