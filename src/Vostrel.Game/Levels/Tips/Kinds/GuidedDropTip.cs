using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>A card that shows where the next block goes: no overlay, input passing through to the board, and dashed
/// borders on the marked cells. The next accepted drop hides the borders before its animations and, after them,
/// ends the step (after <see cref="CloseDelay"/>): the card closes and the successor starts, after
/// <see cref="SuccessorDelay"/>.</summary>
public abstract class GuidedDropTip : TutorialTip
{
    protected abstract string Text { get; }

    protected abstract ColoredCell[] MarkedCells { get; }

    /// <summary>The avatar to show; none keeps the template's.</summary>
    protected virtual AvatarDisplayMode? Avatar => null;

    /// <summary>A wait put before the block that follows the guided drop; 0 for none.</summary>
    protected virtual float NextChoiceDelay => 0;

    /// <summary>Seconds after the drop's animations before the card closes and the successor is started.</summary>
    protected virtual float CloseDelay => 0;

    /// <summary>Seconds between the close and the successor's start.</summary>
    protected virtual float SuccessorDelay => 0;

    /// <summary>The next step; none when the tutorial ends here.</summary>
    protected virtual BaseTip? CreateNext() => null;

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        UseNoOverlay();
        DisableOverlayBlocksRaycasting();
        if (Avatar is { } mode) SetAvatarDisplayMode(mode);
        ShowMarkedArea(MarkedCells);
    }

    public override IEnumerator<Wait?> OnDropAcceptedBeforeAnimations()
    {
        if (HasAdvanced) yield break;
        HideMarkedArea();
        if (NextChoiceDelay > 0 && SceneIsPlayed) LevelScene.DelayNextChoice(NextChoiceDelay);
    }

    public override IEnumerator<Wait?> OnDropAcceptedAfterAnimations()
    {
        if (!TryAdvance()) yield break;
        if (CloseDelay > 0) Animate.StartTimedTask(Utils.ExecuteDelayed(CloseDelay, Finish));
        else Finish();
    }

    private void Finish()
    {
        Close();
        if (SuccessorDelay > 0) StartNextLater(SuccessorDelay, CreateNext);
        else StartNext(CreateNext());
    }
}
