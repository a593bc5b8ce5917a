using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.ColorBomb;

/// <summary>Level 58: use the colour bomb on the red tile; then the first block may be placed.</summary>
public class ColorBombTip3 : PowerupTargetTip
{
    private readonly Level58 _level;

    public ColorBombTip3(Level58 level) => _level = level;

    protected override PowerupType Type => PowerupType.ColorBomb;

    protected override string Text => "Tap on this " + Colored(ShapeColor.Red, "red tile") + "\n\nto clear all " + Colored(ShapeColor.Red, "red tiles") + " on the board.";

    protected override Cell TargetCell => new(3, 4);

    protected override void SetFlag() => _level.ColorBombPowerupIsUsed = true;
}
