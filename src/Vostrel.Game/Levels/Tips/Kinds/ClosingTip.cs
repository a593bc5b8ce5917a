using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>The last word of a tutorial: its text over the board, input passing through, gone as soon as the player
/// presses the offered block.</summary>
public abstract class ClosingTip : TutorialTip
{
    protected abstract string Text { get; }

    /// <summary>The avatar to show; none keeps the template's.</summary>
    protected virtual AvatarDisplayMode? Avatar => AvatarDisplayMode.Hidden;

    /// <summary>A cell the template's circle keeps pointing at, with its scale; none takes the overlay away.</summary>
    protected virtual (Cell Cell, float Scale)? Circle => null;

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        if (Circle is { } circle) SetHighlightCircleOptions(circle.Cell, circle.Scale);
        else UseNoOverlay();
        DisableOverlayBlocksRaycasting();
        if (Avatar is { } mode) SetAvatarDisplayMode(mode);
    }

    public override void OnPointerDown()
    {
        if (TryAdvance()) Close();
    }
}
