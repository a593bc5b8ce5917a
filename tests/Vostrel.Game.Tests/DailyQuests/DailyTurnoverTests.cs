using Vostrel.Game.DailyQuests;

namespace Vostrel.Game.Tests.DailyQuests;

public class DailyTurnoverTests
{
    [Theory]
    // An ordinary day: 02:59 local still belongs to yesterday, 03:00 starts today.
    [InlineData("2026-01-15 01:59", "2026-01-14T03:00:00+01:00", "00:01")]
    [InlineData("2026-01-15 02:00", "2026-01-15T03:00:00+01:00", "1.00:00")]
    // Spring forward: 03:00 is skipped, so the day starts at the jump (04:00 summer time) and lasts 23 hours.
    [InlineData("2026-03-29 01:59", "2026-03-28T03:00:00+01:00", "00:01")]
    [InlineData("2026-03-29 02:00", "2026-03-29T04:00:00+02:00", "23:00")]
    // Fall back: 03:00 comes twice; the first pass starts the day, the second does not, and the day lasts 25 hours.
    [InlineData("2026-10-25 00:59", "2026-10-24T03:00:00+02:00", "00:01")]
    [InlineData("2026-10-25 01:00", "2026-10-25T03:00:00+02:00", "1.01:00")]
    [InlineData("2026-10-25 02:30", "2026-10-25T03:00:00+02:00", "23:30")]
    public void The_last_turnover_is_the_local_dates_03_00_as_an_instant(string utcNow, string expectedLast, string expectedRemaining)
    {
        var now = TestZones.Utc(utcNow);

        Assert.Equal(expectedLast, TestZones.Text(DailyTurnover.Last(now, TestZones.Edge)));
        Assert.Equal(TimeSpan.Parse(expectedRemaining, System.Globalization.CultureInfo.InvariantCulture), DailyTurnover.Remaining(now, TestZones.Edge));
    }

    [Fact]
    public void In_UTC_the_turnover_keeps_a_zero_offset()
        => Assert.Equal("2026-01-15T03:00:00+00:00", TestZones.Text(DailyTurnover.Last(TestZones.Utc("2026-01-15 03:00"), TimeZoneInfo.Utc)));
}
