namespace Vostrel.Host.Platform;

/// <summary>Remote settings as a cached key → value map with an update notification (raised on the main thread).</summary>
public interface IRemoteSettings
{
    bool HasKey(string key);
    /// <summary>The raw cached value, or null when absent.</summary>
    object? GetRaw(string key);
    event Action? Updated;
}
