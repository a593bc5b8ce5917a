using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Until the pause, lives, rescue, level-failed and level-passed popups exist, each opens a plain notice with a way on.</summary>
public class LevelFlowSeams : StandIn<LevelFlowSeams>
{
    /// <summary>Whether a rewarded video can be shown now; asking schedules a reload when none is loaded.</summary>
    public virtual bool RewardedVideoIsReady() => Advertisements.AdvertisementManager.GetInstance().RewardedVideoIsReady();

    /// <summary>Closes every open popup.</summary>
    public virtual void CloseAllPopups() => LevelFlowNotice.CloseAll();

    public virtual void OpenPause(LevelScene levelScene)
    {
        // The back key reaches the scene while a notice is open; one notice at a time.
        if (LevelFlowNotice.OpenNotices.Count > 0) return;
        LevelFlowNotice.Open("PAUSED", "Level " + levelScene.Objective?.GetLevelNumber(),
            ("CONTINUE", ButtonColor.Green, () => { }),
            ("GIVE UP", ButtonColor.Red, () => OpenLevelFailed(levelScene, LevelFailedReason.GaveUp)));
    }

    /// <summary>No life is left for the level asked for.</summary>
    public virtual void OpenLivesPopup() => LevelFlowNotice.Open("NO LIVES LEFT", "Wait for a new life to play again.");

    public virtual void OpenOutOfMovesWithExtraMovesOffer(LevelScene levelScene) => OpenLevelFailed(levelScene, LevelFailedReason.OutOfMoves);

    public virtual void OpenOutOfSpaceWithShuffleOffer(LevelScene levelScene) => OpenLevelFailed(levelScene, LevelFailedReason.OutOfSpace);

    /// <summary>Records the failure (only when a move was made; otherwise the life in use is released) and offers a retry.</summary>
    public virtual void OpenLevelFailed(LevelScene levelScene, LevelFailedReason reason)
    {
        var objective = levelScene.Objective;
        if (objective == null) return;
        int level = objective.GetLevelNumber();
        var data = DataManager.GetInstance();
        bool moveMade = objective.InitialLevelObjective.AmountOfMoves - objective.AmountOfMoves > 0 || objective.ExtraMovesWereReceived();
        if (moveMade)
            data.RegisterLevelFailed(level, reason == LevelFailedReason.OutOfMoves ? 0 : objective.AmountOfMoves, objective.PowerupsUsed, reason, level < data.GetLevelReached());
        else
            data.UnsetLifeInUse();
        string why = reason switch
        {
            LevelFailedReason.OutOfMoves => "Out of moves!",
            LevelFailedReason.OutOfSpace => "Out of space!",
            _ => "You gave up.",
        };
        // Without a life left the level cannot be tried again straight away.
        var onward = LevelManager.IsAllowedToPlayLevel(level)
            ? ("TRY AGAIN", ButtonColor.Green, () => GameManager.LoadLevelScene(level, SceneAnimation.Fade))
            : ("CONTINUE", ButtonColor.Green, (Action)(() => GameManager.LoadSelectionScene(SceneAnimation.Fade)));
        LevelFlowNotice.Open("LEVEL FAILED", why, onward,
            ("HOME", ButtonColor.Blue, () => GameManager.LoadHomeScene(SceneAnimation.Fade)));
    }

    /// <summary>Records the pass and offers the next level.</summary>
    public virtual void OpenLevelPassed(LevelScene levelScene)
    {
        var objective = levelScene.Objective;
        if (objective == null) return;
        int level = objective.GetLevelNumber();
        var data = DataManager.GetInstance();
        bool replay = level < data.GetLevelReached();
        int stars = objective.GetAmountOfStars();
        data.RegisterLevelPassed(level, objective.GetScore(), stars, objective.MovesLeftOnFinish, objective.PowerupsUsed, replay);
        int next = Math.Min(level + 1, LevelTable.LevelCount);
        var onward = next > level && LevelManager.IsAllowedToPlayLevel(next)
            ? ("NEXT LEVEL", ButtonColor.Green, () => GameManager.LoadLevelScene(next, SceneAnimation.Fade))
            : ("CONTINUE", ButtonColor.Green, (Action)(() => GameManager.LoadSelectionScene(SceneAnimation.Fade)));
        LevelFlowNotice.Open("LEVEL PASSED", objective.GetScore().ToString("N0", System.Globalization.CultureInfo.CurrentCulture) + " points",
            stars, onward,
            ("REPLAY", ButtonColor.Blue, () => GameManager.LoadLevelScene(level, SceneAnimation.Fade)));
    }
}
