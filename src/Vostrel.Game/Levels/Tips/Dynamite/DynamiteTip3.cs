using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Dynamite;

/// <summary>Level 77: use the dynamite on the stone in the middle; then the first block may be placed.</summary>
public class DynamiteTip3 : PowerupTargetTip
{
    private readonly Level77 _level;

    public DynamiteTip3(Level77 level) => _level = level;

    protected override PowerupType Type => PowerupType.Dynamite;

    protected override string Text => "Tap the " + Colored(ShapeStateType.Stone, "Stone") + " in the middle\n\nto hit all surrounding " + Colored(ShapeStateType.Stone, "Stones") + " at once!";

    protected override Cell TargetCell => new(2, 4);

    protected override void SetFlag() => _level.DynamitePowerupIsUsed = true;
}
