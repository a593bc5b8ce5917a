using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>A card that points at the one cell the armed power-up may hit, with input passing through to the board.
/// Shown at once; the use sets the level's flag and the tutorial ends.</summary>
public abstract class PowerupTargetTip : PowerupUseTip
{
    protected override float ShowDelay => 0;

    protected abstract string Text { get; }

    protected abstract Cell TargetCell { get; }

    /// <summary>Sets the level's tutorial flag, which lets the first block be placed.</summary>
    protected abstract void SetFlag();

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        SetHighlightCircleOptions(TargetCell);
        DisableOverlayBlocksRaycasting();
    }

    protected override void OnUsed()
    {
        SetFlag();
        Close();
    }
}
