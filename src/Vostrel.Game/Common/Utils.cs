using System.Globalization;
using Vostrel.Game.Config;
using Vostrel.Host.Platform;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common;

/// <summary>Shared helpers: logging by verbosity, delayed calls, random picks and shuffles, platform tests and links.
/// Logging goes to the host log, filtered by the configured verbosity.</summary>
public static class Utils
{
    private const string PlayStorePageBase = "https://play.google.com/store/apps/details?id=";

    /// <summary>A debug line, written only at verbosity All.</summary>
    public static void Log(object? o)
    {
        if (Verbosity == VerbosityLevel.All) Write(LogSeverity.Debug, o?.ToString() ?? "Null", null);
    }

    /// <summary>A debug line formatted (invariant culture) only when it is written.</summary>
    public static void Log<T>(string format, T argument)
    {
        if (Verbosity == VerbosityLevel.All) Write(LogSeverity.Debug, string.Format(CultureInfo.InvariantCulture, format, argument), null);
    }

    /// <summary>A debug line formatted (invariant culture) only when it is written.</summary>
    public static void Log<T1, T2>(string format, T1 first, T2 second)
    {
        if (Verbosity == VerbosityLevel.All) Write(LogSeverity.Debug, string.Format(CultureInfo.InvariantCulture, format, first, second), null);
    }

    /// <summary>An error line, written at verbosity All or ErrorsOnly.</summary>
    public static void LogError(object? o)
    {
        if (Verbosity != VerbosityLevel.None) Write(LogSeverity.Error, o?.ToString() ?? "Null", null);
    }

    /// <summary>An exception with its stack, written at verbosity All or ErrorsOnly.</summary>
    public static void LogException(Exception e)
    {
        if (Verbosity != VerbosityLevel.None) Write(LogSeverity.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
    }

    private static VerbosityLevel Verbosity => App.Config.ConsoleLoggingVerbosity;

    private static void Write(LogSeverity severity, string message, string? stack) => HostAccess.Log?.Write(severity, message, stack);

    // ----- Timing and randomness -----

    /// <summary>A task that waits the given seconds of game time, then calls back; the caller starts it.</summary>
    public static IEnumerator<Wait?> ExecuteDelayed(float delay, Action callback)
    {
        yield return Wait.Seconds(delay);
        callback();
    }

    /// <summary>A uniformly random element; the default value for an empty list.</summary>
    public static T? PickRandom<T>(IList<T> list)
    {
        if (list.Count == 0) return default;
        return list[Random.Range(0, list.Count)];
    }

    /// <summary>Shuffles in place with a generator of its own for each call.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = Random.Fork();
        for (int i = 0; i < list.Count; i++) Swap(list, i, random.Range(i, list.Count));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>True when a random value in [0, 1] falls below the probability.</summary>
    public static bool FlipCoin(float probabilityOfTrue) => Random.Range(0f, 1f) < probabilityOfTrue;

    public static void AddIfNotNull<T>(IList<T> list, T? itemToAdd)
    {
        if (itemToAdd is not null) list.Add(itemToAdd);
    }

    private static IRandomSource Random => HostAccess.Random;

    // ----- Platform -----

    public static bool IsAndroid() => true;
    public static bool IsIOS() => false;
    public static bool IsEditor() => false;

    /// <summary>One link for each platform.</summary>
    public sealed class CrossPlatformUrl(string android, string iOS)
    {
        public string Android { get; } = android;
        public string iOS { get; } = iOS;
    }

    /// <summary>Opens the running platform's link in the browser. A store link "market://details?id=X" opens the
    /// store's web page; anything that is not an absolute http or https address is refused with an error line.</summary>
    public static void OpenUrlCrossPlatform(CrossPlatformUrl url)
    {
        string link = IsIOS() ? url.iOS : url.Android;
        string? web = ToWebAddress(link);
        if (web is null)
        {
            LogError($"[Utils] Refused to open a link that is not a web address: {link}");
            return;
        }
        var platform = HostAccess.Platform;
        if (platform is null || !platform.TryOpenUrl(web)) LogError($"[Utils] Could not open {web}");
    }

    private static string? ToWebAddress(string? link)
    {
        if (string.IsNullOrWhiteSpace(link)) return null;
        const string market = "market://details?id=";
        if (link.StartsWith(market, StringComparison.OrdinalIgnoreCase))
        {
            string id = link[market.Length..];
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_')) return null;
            string ownPage = App.Config.ApplicationUrlGooglePlayStore.Value;
            link = id == App.Config.GooglePlayStorePackageName.Value && WebAddress.IsValid(ownPage) ? ownPage : PlayStorePageBase + id;
        }
        return WebAddress.IsValid(link) ? link : null;
    }

    // ----- Text -----

    public static bool IsNullOrEmpty(string? str) => string.IsNullOrEmpty(str);
    public static bool IsNotNullAndNotEmpty(string? str) => !string.IsNullOrEmpty(str);
}
