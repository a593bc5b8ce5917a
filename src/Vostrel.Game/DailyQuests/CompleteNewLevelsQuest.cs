/*
 * Advances a daily quest by one for each first-time level pass, and lets the player start the next
 * level from the quest.
 */
using Vostrel.Game.Common.Native;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Popups;

namespace Vostrel.Game.DailyQuests;

/// <summary>Counts passes of levels never passed before; its play button offers the level reached.</summary>
public sealed class CompleteNewLevelsQuest(string id, TargetWithReward targetWithReward)
    : PlayableQuest(id, targetWithReward, string.Format("Complete {0} new levels.", targetWithReward.Target))
{
    protected override int EvaluateLevelPassed(LevelPassedSummary summary) => summary.LevelIsReplayed ? 0 : 1;

    public override void Play(Action closePopup)
    {
        int levelReached = DataManager.GetInstance().GetLevelReached();
        // With 60 levels available, a level reached of 61 means nothing is left to play, while 60
        // still opens the popup. The message branch returns without calling closePopup.
        if (ChapterManager.GetInstance().GetHighestAvailableLevelNumber() < levelReached)
        {
            NativePopupHelper.ShowMessage("Congratulations!", "You completed all levels. Come back tomorrow for new daily quests!");
            return;
        }
        _ = new StartLevelPopup(levelReached, closePopup);
    }
}
