using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>Level 9: move the blue tile into the empty cell; the swap tutorial is then finished and blocks may be placed.</summary>
public class SwapTip6 : SwapUseTip
{
    public SwapTip6(Level9 level) : base(level)
    {
    }

    protected override string Text => "Tap the " + Colored(ShapeColor.Blue, "blue") + " tile first,\n\nthen tap the empty tile below.";

    protected override Cell HandCell => new(2, 6);

    protected override void OnUsed()
    {
        RemoveHandHint();
        Level.SwapTutorialIsFinished = true;
        Close();
    }
}
