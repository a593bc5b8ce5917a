using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.AimedShot;

/// <summary>Level 45: use the aimed shot on the grass tile; then the first block may be placed.</summary>
public class AimedShotTip3 : PowerupTargetTip
{
    private readonly Level45 _level;

    public AimedShotTip3(Level45 level) => _level = level;

    protected override PowerupType Type => PowerupType.AimedShot;

    protected override string Text => "Practise your aim\n\non this " + Colored(ShapeStateType.Grass, "Grass") + " tile!";

    protected override Cell TargetCell => new(1, 4);

    protected override void SetFlag() => _level.AimedShotPowerupIsUsed = true;
}
