using Vostrel.Game.Common;
using Vostrel.Game.Config;

namespace Vostrel.Game.Telemetry.Services;

/// <summary>Makes the two analytics services the adapters deliver to. On the desktop both write JSON lines into the
/// "analytics" folder of the data folder; tests put recording services in their place.</summary>
public class AnalyticsServices
{
    public const string FolderName = "analytics";
    public const string EngineFileName = "engine.jsonl";
    public const string GoogleFileName = "google.jsonl";

    /// <summary>Setting (in the remote-settings file) for the status the local dependency check reports.</summary>
    public const string DependencyStatusSetting = "GoogleAnalyticsDependencyStatus";
    /// <summary>Setting for the size at which a local analytics file is moved aside.</summary>
    public const string MaxFileBytesSetting = "AnalyticsFileMaxBytes";

    private const int DefaultMaxFileBytes = 1024 * 1024;
    private const int QueueCapacity = 16 * 1024;

    private static AnalyticsServices _current = new();

    /// <summary>The services in use; read once, when the analytics is created.</summary>
    public static AnalyticsServices Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual IEngineAnalyticsService CreateEngineService()
        => new LocalEngineAnalyticsService(CreateWriter(EngineFileName), UtcNow);

    public virtual IGoogleAnalyticsService CreateGoogleService()
        => new LocalGoogleAnalyticsService(CreateWriter(GoogleFileName), UtcNow, ReadDependencyStatus());

    /// <summary>The full path of a local analytics file; null without a data folder.</summary>
    public static string? PathOf(string fileName)
    {
        string? dataFolder = HostAccess.Files?.DataFolder;
        return string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, FolderName, fileName);
    }

    private static JsonLinesWriter CreateWriter(string fileName)
    {
        int maxBytes = RemoteValues.Get(MaxFileBytesSetting, DefaultMaxFileBytes, v => v >= 1024).Value;
        return new JsonLinesWriter(PathOf(fileName), maxBytes, QueueCapacity);
    }

    private static GoogleDependencyStatus ReadDependencyStatus()
    {
        string text = RemoteValues.Get(DependencyStatusSetting, nameof(GoogleDependencyStatus.Available)).Value;
        if (Enum.TryParse<GoogleDependencyStatus>(text, ignoreCase: true, out var status) && Enum.IsDefined(status)) return status;
        Utils.LogError($"[Analytics] {DependencyStatusSetting} \"{text}\" is not a dependency status; the check reports Available.");
        return GoogleDependencyStatus.Available;
    }

    private static DateTime UtcNow() => HostAccess.Clock.UtcNow;

    internal static void ResetForTests() => _current = new AnalyticsServices();
}
