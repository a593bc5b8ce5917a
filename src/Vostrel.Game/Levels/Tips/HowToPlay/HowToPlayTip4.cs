/*
 * Guides the third drop, which completes a blue group, and leads on to HowToPlayTip5.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.HowToPlay;

/// <summary>Level 1: the third block joins seven blue tiles.</summary>
public class HowToPlayTip4 : GuidedDropTip
{
    protected override string Text => "Bigger groups? Extra points!\n\nGo ahead, connect all seven tiles...";

    /// <summary>
    /// Reuses four cells the red group held; these four join blue (1, 5), (2, 3) and (3, 3): 4 + 3
    /// = 7.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((2, 4, ShapeColor.Blue), (2, 5, ShapeColor.Blue), (3, 4, ShapeColor.Blue), (3, 5, ShapeColor.Blue));

    protected override BaseTip CreateNext() => new HowToPlayTip5();
}
