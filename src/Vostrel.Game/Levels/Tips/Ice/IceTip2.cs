/*
 * Guides the first drop into a group with ice, keeping the avatar on the left as in IceTip1, and
 * leads on to IceTip3.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Ice;

/// <summary>Level 31: the first block makes a group of five with green ice.</summary>
public class IceTip2 : GuidedDropTip
{
    protected override string Text => "Include an " + Colored(ShapeStateType.Ice, "Ice") + " tile in\n\na group of five to break it.";

    protected override AvatarDisplayMode? Avatar => AvatarDisplayMode.Left;

    /// <summary>
    /// Two of the three cells are green, so a green group of five needs three more on the board.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((6, 5, ShapeColor.Red), (7, 5, ShapeColor.Green), (7, 6, ShapeColor.Green));

    protected override BaseTip CreateNext() => new IceTip3();
}
