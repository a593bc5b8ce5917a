using System.Globalization;

namespace Vostrel.Game.Common;

/// <summary>Number labels for coins and quest progress, in the player's culture, and the countdowns.</summary>
public static class NumberFormatter
{
    /// <summary>Below 10,000 the whole number with group separators; then thousands ("12.3K"); from a million, millions ("1.5M").</summary>
    public static string Abbreviate(int amount)
    {
        var culture = CultureInfo.CurrentCulture;
        if (amount < 10000) return amount.ToString("#,0", culture);
        if (amount < 1000000) return (amount / 1000d).ToString("0.#K", culture);
        return (amount / 1000000d).ToString("0.#M", culture);
    }

    /// <summary>A countdown as "mm:ss" in whole minutes, so a wait of more than an hour reads "65:00"; never below zero.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (long)left.TotalMinutes, left.Seconds);
    }

    /// <summary>The whole number with group separators.</summary>
    public static string CommaSeparate(int amount) => amount.ToString("N0", CultureInfo.CurrentCulture);
}
