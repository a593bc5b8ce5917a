/*
 * Guides the second drop onto the cracked ice and leads on to IceTip4, the goal card.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Ice;

/// <summary>Level 31: the second block hits the cracked ice again.</summary>
public class IceTip3 : GuidedDropTip
{
    protected override string Text => "Some cracks appeared!\n\nTry hitting them a second time.";

    protected override AvatarDisplayMode? Avatar => AvatarDisplayMode.Left;

    /// <summary>
    /// Marks (7, 5) and (7, 6) again, so it relies on the group from IceTip2 having emptied them.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((7, 5, ShapeColor.Green), (7, 6, ShapeColor.Green), (8, 5, ShapeColor.Green));

    protected override BaseTip CreateNext() => new IceTip4();
}
