/*
 * Guides the second drop onto the damaged wood and names WoodTip4, the chain's last step.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Wood;

/// <summary>Level 7: the second block hits the damaged wood again.</summary>
public class WoodTip3 : GuidedDropTip
{
    protected override string Text => "It is merely damaged!\n\nTry hitting it a second time.";

    /// <summary>
    /// An all-blue two-by-two square: columns 0 and 1, rows 5 and 6.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((0, 5, ShapeColor.Blue), (0, 6, ShapeColor.Blue), (1, 5, ShapeColor.Blue), (1, 6, ShapeColor.Blue));

    protected override BaseTip CreateNext() => new WoodTip4();
}
