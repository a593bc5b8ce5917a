/*
 * Checks how amounts, countdowns and shortened texts are written out. Tests whose result depends
 * on separators run inside a CultureScope, which switches the current culture and restores it on
 * disposal, so the outcome does not hang on the machine's settings. The countdown and truncation
 * tests set no culture.
 */
using System.Globalization;
using Vostrel.Game.Common;

namespace Vostrel.Game.Tests.Common;

public class TextFormattingTests
{
    /// <summary>
    /// Amounts below 10,000 are written in full with grouping; from there they are shown in
    /// thousands with at most one decimal, so 12345 becomes 12.345 and then 12.3K. The unit is
    /// picked before rounding, which is why 999999 reads 1000K and not 1M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(1500000, "1.5M")]
    [InlineData(-2500, "-2,500")]
    public void Abbreviate(int amount, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, NumberFormatter.Abbreviate(amount));
    }

    [Fact]
    public void Numbers_follow_the_players_culture()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("9.999", NumberFormatter.Abbreviate(9999));
        Assert.Equal("12,3K", NumberFormatter.Abbreviate(12345));
        Assert.Equal("1.234.567", NumberFormatter.CommaSeparate(1234567));
    }

    [Fact]
    public void CommaSeparate_groups_thousands()
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal("1,234,567", NumberFormatter.CommaSeparate(1234567));
        Assert.Equal("12", NumberFormatter.CommaSeparate(12));
    }

    /// <summary>
    /// Fractions of a second are cut off and not rounded, so 59.9 gives 00:59, and a negative span
    /// is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(1200, "20:00")]
    [InlineData(1799.5, "29:59")]
    // Past an hour the minutes go on counting, rather than the hours being dropped.
    [InlineData(3900, "65:00")]
    [InlineData(360000, "6000:00")]
    [InlineData(-5, "00:00")]
    public void Countdowns_show_whole_minutes_and_seconds(double seconds, string expected)
        => Assert.Equal(expected, NumberFormatter.Countdown(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Truncate()
    {
        string long250 = new('a', 250);
        Assert.Equal(new string('a', 200), long250.Truncate(200));
        Assert.Equal("short", "short".Truncate(200));
        // Truncate is an extension method, so it can be called on null, which yields an empty
        // string.
        Assert.Equal("", ((string?)null).Truncate(200));
        Assert.Equal("", "text".Truncate(0));
        // A cut through a surrogate pair drops its first half rather than leaving it alone.
        Assert.Equal("ab", "ab\U0001F600".Truncate(3));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;
        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
