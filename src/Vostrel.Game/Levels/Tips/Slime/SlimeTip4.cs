/*
 * Configures the second guided slime drop; one second after that drop's animations the inherited
 * ending closes the card and starts the goal card.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Slime;

/// <summary>Level 61: eight blue tiles hit two slimes at once.</summary>
public class SlimeTip4 : GuidedDropTip
{
    protected override string Text => "Hit multiple " + Colored(ShapeStateType.Slime, "Slimes") + "\n\nwith a group of " + Colored(ShapeColor.Blue, "8 blue tiles") + ".";

    protected override AvatarDisplayMode? Avatar => AvatarDisplayMode.Left;

    /// <summary>
    /// Only the four cells for the coming block are marked, while the text counts the whole group
    /// of eight.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((4, 4, ShapeColor.Blue), (4, 5, ShapeColor.Blue), (5, 5, ShapeColor.Blue), (6, 4, ShapeColor.Blue));

    protected override float NextChoiceDelay => 1f;

    protected override float CloseDelay => 1f;

    protected override BaseTip CreateNext() => new SlimeTip5();
}
