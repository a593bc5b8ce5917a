/*
 * Pins the values of the Mathfx curves. The table gives each curve's value at 0, 0.5 and 1, and
 * Eval turns the curve's name into a call; the other tests cover arguments outside that range,
 * overshoot and exact end values.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.Tests.Common;

public class MathfxTests
{
    /// <summary>
    /// A new curve needs a row here and an arm in Eval, or Eval throws. The middle values follow
    /// from the shapes: Sinerp gives sin(π/4) = 0.7071, QuintEaseIn 0.5^5 = 0.03125 and TriEaseOut
    /// 1 - 0.5^3 = 0.875.
    /// </summary>
    public static TheoryData<string, float, float, float> Curves => new()
    {
        // curve, f(0), f(0.5), f(1) with (0, 1, p)
        { nameof(Mathfx.Sinerp), 0f, 0.70710677f, 1f },
        { nameof(Mathfx.Coserp), 0f, 0.29289323f, 1f },
        { nameof(Mathfx.QuintEaseOut), 0f, 0.96875f, 1f },
        { nameof(Mathfx.QuintEaseIn), 0f, 0.03125f, 1f },
        { nameof(Mathfx.TriEaseOut), 0f, 0.875f, 1f },
        { nameof(Mathfx.TriEaseIn), 0f, 0.125f, 1f },
        { nameof(Mathfx.ExpoEaseInOut), 0f, 0.5f, 1f },
        { nameof(Mathfx.Berp), 0f, 1.0510158f, 1f },
        { nameof(Mathfx.Lerp), 0f, 0.5f, 1f },
        // The constant is 3.14, not π, so the bounce does not start at exactly 0.
        { nameof(Mathfx.SmallBounce), 0.0015926529f, 0.35228417f, 0f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curve_at_start_middle_and_end(string curve, float atStart, float atMiddle, float atEnd)
    {
        Assert.Equal(atStart, Eval(curve, 0f), 5);
        Assert.Equal(atMiddle, Eval(curve, 0.5f), 5);
        Assert.Equal(atEnd, Eval(curve, 1f), 5);
    }

    /// <summary>
    /// Were the duration 1, QuintEaseIn(0, 0.75, 0.75) would give 0.75 * 0.75^5, about 0.178,
    /// instead of 0.75.
    /// </summary>
    [Fact]
    public void Ease_curves_take_the_end_as_change_and_its_distance_from_start_as_duration()
    {
        // The fade of the bars between popped tiles runs QuintEaseIn(0, 0.75, p): it reaches 0.75 at p = 0.75.
        Assert.Equal(0.75f, Mathfx.QuintEaseIn(0f, 0.75f, 0.75f), 5);
        // Interpolating curves run between start and end, also backwards.
        Assert.Equal(0.8f, Mathfx.Sinerp(0.8f, 1f, 0f), 5);
        Assert.Equal(0f, Mathfx.Sinerp(1f, 0f, 1f), 5);
        // Past the end the curves differ: Lerp runs on to 1.5, while Coserp and Berp hold at 1.
        // Unclamped, Coserp at 2 would give 1 - cos(π) = 2.
        Assert.Equal(1.5f, Mathfx.Lerp(0f, 1f, 1.5f), 5);
        Assert.Equal(1f, Mathfx.Coserp(0f, 1f, 2f), 5);
        Assert.Equal(1f, Mathfx.Berp(0f, 1f, 7f), 5);
    }

    [Fact]
    public void Berp_overshoots_before_settling()
    {
        // Samples p in steps of 0.01, since the peak does not lie at the table's middle point,
        // where the value is only about 1.051.
        float peak = Enumerable.Range(0, 101).Select(i => Mathfx.Berp(0f, 1f, i / 100f)).Max();
        Assert.InRange(peak, 1.06f, 1.1f);
    }

    [Fact]
    public void ExpoEaseInOut_rises_slowly_then_fast_and_reaches_the_end_exactly()
    {
        Assert.InRange(Mathfx.ExpoEaseInOut(0f, 1f, 0.1f), 0f, 0.01f);
        Assert.InRange(Mathfx.ExpoEaseInOut(0f, 1f, 0.9f), 0.99f, 1f);
        // Compared without a precision: the table's five decimals would let 0.999999 pass as 1.
        Assert.Equal(1f, Mathfx.ExpoEaseInOut(0f, 1f, 1f));
    }

    private static float Eval(string curve, float p) => curve switch
    {
        nameof(Mathfx.Sinerp) => Mathfx.Sinerp(0f, 1f, p),
        nameof(Mathfx.Coserp) => Mathfx.Coserp(0f, 1f, p),
        nameof(Mathfx.QuintEaseOut) => Mathfx.QuintEaseOut(0f, 1f, p),
        nameof(Mathfx.QuintEaseIn) => Mathfx.QuintEaseIn(0f, 1f, p),
        nameof(Mathfx.TriEaseOut) => Mathfx.TriEaseOut(0f, 1f, p),
        nameof(Mathfx.TriEaseIn) => Mathfx.TriEaseIn(0f, 1f, p),
        nameof(Mathfx.ExpoEaseInOut) => Mathfx.ExpoEaseInOut(0f, 1f, p),
        nameof(Mathfx.Berp) => Mathfx.Berp(0f, 1f, p),
        nameof(Mathfx.Lerp) => Mathfx.Lerp(0f, 1f, p),
        nameof(Mathfx.SmallBounce) => Mathfx.SmallBounce(p),
        _ => throw new ArgumentOutOfRangeException(nameof(curve)),
    };
}
