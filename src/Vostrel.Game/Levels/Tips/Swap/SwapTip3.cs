using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>Level 9: swap the blue and yellow tiles; the next lesson comes 3.5 s after the swap.</summary>
public class SwapTip3 : SwapUseTip
{
    public SwapTip3(Level9 level) : base(level)
    {
    }

    protected override string Text => "Tap the " + Colored(ShapeColor.Blue, "blue") + " tile first,\n\nthen tap the " + Colored(ShapeColor.Yellow, "yellow")
        + " tile.<size=36>\n\n(or the other way around)</size>";

    protected override Cell HandCell => new(2, 5);

    protected override void OnUsed()
    {
        RemoveHandHint();
        StartNextLater(3.5f, () => new SwapTip4(Level));
        Close();
    }
}
