/*
 * Guides the first drop of the game, after HowToPlayTip1 has seen the block pressed, and leads on
 * to HowToPlayTip3.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.HowToPlay;

/// <summary>Level 1: the first block goes on the marked cells.</summary>
public class HowToPlayTip2 : GuidedDropTip
{
    protected override string Text
        => "<color=#D93939>Move</color> the block to the marked area\n\nand <color=#D93939>release</color> your finger to place it.";

    /// <summary>
    /// These colours feed the later steps: the two red cells count towards the group in
    /// HowToPlayTip3, the two blue ones towards HowToPlayTip4.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((1, 4, ShapeColor.Red), (1, 5, ShapeColor.Blue), (2, 3, ShapeColor.Blue), (2, 4, ShapeColor.Red));

    protected override BaseTip CreateNext() => new HowToPlayTip3();
}
