/*
 * Shows the current level's number, moves left and goals over the running level. The constructor
 * fills the popup from LevelManager and shows it last, or destroys it when no level or objective
 * exists. Both buttons close the popup; GIVE UP goes on to abandon the objective and open
 * LevelFailedPopup.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Popups;

/// <summary>Over a level being played: its progress, GIVE UP and PLAY ON. Opening and closing it changes nothing in
/// the level.</summary>
public sealed class PauseGamePopup : BasePopup
{
    public PauseGamePopup()
    {
        var level = LevelManager.CurrentLevel;
        var objective = LevelManager.CurrentLevelObjective;
        if (level == null || objective == null)
        {
            DestroyPopup();
            return;
        }
        ShowCoinsLabel();
        SetHeight(1.05f);
        ShowBottomSettingsButton();
        SetTitle(string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level.LevelNumber));
        int moves = objective.AmountOfMoves;
        SetCenterText(string.Format(CultureInfo.InvariantCulture, "  Game paused...\nYou have <color=#ae0b0b>{0}</color> move{1} left.",
            moves, moves > 1 ? "s" : ""));
        if (PopupContainer?.Center is { } center)
        {
            var goals = new ObjectiveItemsRenderer();
            goals.SetYOffset(66);
            goals.InitInPopup(center, objective, showCrosses: true, aboutToStart: false);
            // The goals are refreshed half a second after they are laid out. The task is bound to
            // the centre because the popup can be closed before then.
            Animate.StartTimedTask(Utils.ExecuteDelayed(0.5f, () => goals.UpdateAllObjectiveItems(objective)), boundTo: center);
        }
        // The two buttons stand 190 to either side of the middle, and each locks the others, so
        // that one press decides.
        AddButton(new ButtonConfiguration
        {
            Text = "GIVE UP",
            Color = ButtonConfiguration.ButtonColor.Red,
            PositionX = -190,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            Scale = 0.8f,
            LockOtherButtonsInContext = true,
            ClickAction = GiveUp,
        });
        AddButton(new ButtonConfiguration
        {
            Text = "PLAY ON",
            Color = ButtonConfiguration.ButtonColor.Orange,
            PositionX = 190,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            Scale = 0.8f,
            LockOtherButtonsInContext = true,
            ClickAction = () => Close(PopupAnimation.ScaleFade),
        });
        Show(PopupAnimation.ScaleFade);
    }

    /// <summary>Ends the attempt: whatever the move still resolving does from now on changes nothing, then the
    /// level-failed popup decides whether the attempt counts.</summary>
    public void GiveUp()
    {
        Close(PopupAnimation.ScaleFade);
        // Comes before the failed popup is created, so that its constructor finds the attempt
        // already ended.
        LevelManager.CurrentLevelObjective?.Abandon();
        _ = new LevelFailedPopup(LevelFailedReason.GaveUp);
    }
}
