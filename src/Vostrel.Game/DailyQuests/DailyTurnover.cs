namespace Vostrel.Game.DailyQuests;

/// <summary>When the quest day turns over: 03:00 of each calendar date in the player's zone. Daylight-saving days
/// are 23 or 25 hours long, so turnovers are instants, compared as instants. A 03:00 skipped by the clocks going
/// forward is the first instant after it; a 03:00 the clocks pass twice is its first pass.</summary>
public static class DailyTurnover
{
    public static readonly TimeSpan TimeOfDay = TimeSpan.FromHours(3);

    /// <summary>The latest turnover at or before <paramref name="utcNow"/>.</summary>
    public static DateTimeOffset Last(DateTime utcNow, TimeZoneInfo zone) => On(DateOfLast(utcNow, zone), zone);

    /// <summary>The turnover after the last one: that of the next calendar date.</summary>
    public static DateTimeOffset Next(DateTime utcNow, TimeZoneInfo zone) => On(DateOfLast(utcNow, zone).AddDays(1), zone);

    private static DateTime DateOfLast(DateTime utcNow, TimeZoneInfo zone)
    {
        var utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        var today = TimeZoneInfo.ConvertTimeFromUtc(utc, zone).Date;
        return On(today, zone).UtcDateTime <= utc ? today : today.AddDays(-1);
    }

    /// <summary>The time to the next turnover, never below zero.</summary>
    public static TimeSpan Remaining(DateTime utcNow, TimeZoneInfo zone)
    {
        var left = Next(utcNow, zone).UtcDateTime - DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>The turnover of a calendar date, with the zone's offset at that instant.</summary>
    public static DateTimeOffset On(DateTime date, TimeZoneInfo zone)
    {
        var local = DateTime.SpecifyKind(date.Date + TimeOfDay, DateTimeKind.Unspecified);
        if (zone.IsAmbiguousTime(local))
            return new DateTimeOffset(local, zone.GetAmbiguousTimeOffsets(local).Max());
        if (zone.IsInvalidTime(local)) return FirstValidInstantAfter(local, zone);
        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }

    // The clocks jumped over this local time: the instant they jumped is the first that exists after it. It lies
    // between the local time read with the later offset and with the earlier one; halve down to the tick.
    private static DateTimeOffset FirstValidInstantAfter(DateTime local, TimeZoneInfo zone)
    {
        var offsets = new[] { zone.GetUtcOffset(local.AddDays(-1)), zone.GetUtcOffset(local.AddDays(1)) };
        var low = DateTime.SpecifyKind(local - offsets.Max(), DateTimeKind.Utc);
        var high = DateTime.SpecifyKind(local - offsets.Min(), DateTimeKind.Utc);
        var before = zone.GetUtcOffset(low);
        while (high - low > TimeSpan.FromTicks(1))
        {
            var mid = low + (high - low) / 2;
            if (zone.GetUtcOffset(mid) == before) low = mid;
            else high = mid;
        }
        return new DateTimeOffset(high).ToOffset(zone.GetUtcOffset(high));
    }
}
