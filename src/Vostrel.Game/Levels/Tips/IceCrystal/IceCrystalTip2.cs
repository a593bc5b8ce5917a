/*
 * Guides the drop that breaks the crystal and leads on to IceCrystalTip3, the goal card.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.IceCrystal;

/// <summary>Level 33: the first block breaks the crystal.</summary>
public class IceCrystalTip2 : GuidedDropTip
{
    protected override string Text => "Break the " + Colored(ShapeStateType.IceCrystal, "Ice Crystal") + " to\n\nsee what happens!";

    /// <summary>
    /// The four red cells lie around (2, 5), the crystal's own cell, which is left out because it
    /// is occupied.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((2, 3, ShapeColor.Red), (2, 4, ShapeColor.Red), (1, 4, ShapeColor.Red), (1, 5, ShapeColor.Red));

    protected override BaseTip CreateNext() => new IceCrystalTip3();
}
