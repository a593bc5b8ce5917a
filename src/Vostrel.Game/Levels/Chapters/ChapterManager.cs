using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels.Factories;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>The one list of chapters: which chapter holds a level, which the player has reached, which the chapter
/// screen showed last. Recounts a chapter's stars whenever one of its levels is passed.</summary>
public class ChapterManager
{
    private static ChapterManager? _instance;

    private BaseChapter? _lastChapterViewed;
    private readonly Dictionary<int, BaseChapter> _list;

    private ChapterManager()
    {
        _list = ChapterFactory.CreateList();
        GameEvents.OnLevelPassed += HandleLevelPassedEvent;
    }

    /// <summary>The manager, made on first call; made during start-up so it hears a passed level first.</summary>
    public static ChapterManager GetInstance() => _instance ??= new ChapterManager();

    /// <summary>All chapters by number, in ascending order.</summary>
    public Dictionary<int, BaseChapter> GetList() => _list;

    public BaseChapter GetFirst() => _list.Values.First();

    public BaseChapter? GetChapter(int chapterNumber) => _list.GetValueOrDefault(chapterNumber);

    /// <summary>The chapter holding the level; levels past the last chapter give null.</summary>
    public BaseChapter? GetChapterByLevelNumber(int levelNumber) => GetChapter((levelNumber - 1) / GameConstants.LevelsPerChapter + 1);

    /// <summary>The last chapter with levels.</summary>
    public BaseChapter GetHighestAvailableChapter() => _list.Values.Last(c => !c.IsComingSoon);

    public int GetHighestAvailableLevelNumber() => GetHighestAvailableChapter().MaxLevel;

    /// <summary>The chapter of the level reached; the last chapter with levels when that lies beyond every chapter.</summary>
    public BaseChapter GetHighestUnlockedChapter()
        => GetChapterByLevelNumber(DataManager.GetInstance().GetLevelReached()) ?? GetHighestAvailableChapter();

    public void SetLastChapterViewed(BaseChapter chapter) => _lastChapterViewed = chapter;

    public BaseChapter? GetLastChapterViewed() => _lastChapterViewed;

    /// <summary>The passed level's stars are stored before this runs, so the recount includes them.</summary>
    public void HandleLevelPassedEvent(object? sender, LevelPassedSummary summary)
        => GetChapterByLevelNumber(summary.LevelNumber)?.RefreshAmountOfStarsCache();

    internal static void ResetForTests()
    {
        if (_instance != null) GameEvents.OnLevelPassed -= _instance.HandleLevelPassedEvent;
        _instance = null;
    }
}
