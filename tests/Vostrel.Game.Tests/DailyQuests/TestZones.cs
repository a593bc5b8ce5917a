namespace Vostrel.Game.Tests.DailyQuests;

/// <summary>Zones made in code, so the tests never depend on the machine's zone files.</summary>
public static class TestZones
{
    /// <summary>One hour ahead of UTC, two in summer. The clocks jump from 03:00 to 04:00 on the last Sunday of March
    /// (so that day has no 03:00) and fall back from 04:00 to 03:00 on the last Sunday of October (so that day passes
    /// 03:00 twice). In 2026 those are 29 March and 25 October.</summary>
    public static readonly TimeZoneInfo Edge = TimeZoneInfo.CreateCustomTimeZone("Test/Edge", TimeSpan.FromHours(1), "Edge", "Edge Standard",
        "Edge Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 4, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    public static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

    public static string Text(DateTimeOffset at) => at.ToString("yyyy-MM-dd'T'HH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture);
}
