using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Popups;

/// <summary>A level ended without success: the failure is recorded (when a move was made), the goals show their
/// crosses, RETRY plays again and the close button returns to the selection scene.</summary>
public sealed class LevelFailedPopup : BasePopup
{
    private static readonly string[] GaveUpTitles = ["TOO BAD!", "BUMMER!", "OH SNAP!", "FAILED!", "OOPS!"];

    private readonly int _levelNumber;

    public LevelFailedReason Reason { get; }

    public LevelFailedPopup(LevelFailedReason reason)
    {
        Reason = reason;
        var level = LevelManager.CurrentLevel;
        var objective = LevelManager.CurrentLevelObjective;
        if (level == null || objective == null)
        {
            DestroyPopup();
            return;
        }
        _levelNumber = level.LevelNumber;
        Record(objective, reason);

        ShowCoinsLabel();
        SetHeight(1.05f);
        switch (reason)
        {
            case LevelFailedReason.GaveUp: SetTitle(Utils.PickRandom(GaveUpTitles)!); break;
            case LevelFailedReason.OutOfSpace: SetTitle("OUT OF SPACE!"); break;
            case LevelFailedReason.OutOfMoves: SetTitle("OUT OF MOVES!"); break;
        }
        int items = 0;
        if (PopupContainer?.Center is { } center)
        {
            var goals = new ObjectiveItemsRenderer();
            goals.SetYOffset(66);
            goals.InitInPopup(center, objective, showCrosses: true, aboutToStart: false);
            items = goals.ObjectiveItemTotalCount;
            Animate.StartTimedTask(Utils.ExecuteDelayed(0.3f, () => goals.UpdateAllObjectiveItems(objective)), boundTo: center);
        }
        SetCenterText("You did not clear\nthe objective" + (items > 1 ? "s" : "") + ":");
        AddMainButton("RETRY", Retry);
        Show(PopupAnimation.ScaleFade);
    }

    /// <summary>With a move made (or extra moves received, which leave a count that says nothing of the moves made),
    /// the failure costs a life and counts; otherwise only the life in use is released. Once per attempt.</summary>
    private static void Record(LevelObjective objective, LevelFailedReason reason)
    {
        if (!objective.TryMarkResultRecorded()) return;
        var data = DataManager.GetInstance();
        int level = objective.GetLevelNumber();
        bool moveMade = objective.AmountOfMoves < objective.CurrentLevelWithInitialValues.AmountOfMoves || objective.ExtraMovesWereReceived();
        if (moveMade)
            data.RegisterLevelFailed(level, reason == LevelFailedReason.OutOfMoves ? 0 : objective.AmountOfMoves, objective.PowerupsUsed, reason,
                level < data.GetLevelReached());
        else
            data.UnsetLifeInUse();
    }

    public void Retry() => GuardByOutOfLivesPopup(() =>
    {
        Close(PopupAnimation.ScaleFade);
        GameManager.LoadLevelScene(_levelNumber, SceneAnimation.Immediate);
    });

    protected override void OnTopRightCloseButtonPressed()
    {
        Close(PopupAnimation.ScaleFade);
        GameManager.LoadSelectionScene(SceneAnimation.SlideFromBottom);
    }
}
