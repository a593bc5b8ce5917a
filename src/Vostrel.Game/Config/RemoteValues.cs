using Vostrel.Game.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Config;

/// <summary>The pool of every remote value, one per key, for the whole run. The default given at the
/// first request of a key holds; later requests get the same object.</summary>
public static class RemoteValues
{
    private static readonly Dictionary<string, IRemoteValue> Pool = new(StringComparer.Ordinal);
    private static IRemoteSettings? _settings;

    /// <summary>Every pooled value by key.</summary>
    public static IReadOnlyDictionary<string, IRemoteValue> RemoteValuePool => Pool;

    /// <summary>The pooled value of the key, created (and read from the cache) on first request.
    /// Asking again with another type is a programming error.</summary>
    public static RemoteValue<T> Get<T>(string key, T defaultValue, Func<T, bool>? isSane = null)
    {
        BindToSettings();
        if (Pool.TryGetValue(key, out var existing)) return (RemoteValue<T>)existing;
        var created = new RemoteValue<T>(key, defaultValue, isSane);
        Pool.Add(key, created);
        return created;
    }

    /// <summary>Re-reads every pooled value; registered with the remote settings' update notification.</summary>
    public static void OnRemoteSettingsUpdated()
    {
        Utils.Log("OnRemoteSettingsUpdated...");
        foreach (var value in Pool.Values.ToArray()) value.RetrieveValueFromLocalCache();
    }

    internal static IRemoteSettings? Settings
    {
        get
        {
            BindToSettings();
            return _settings;
        }
    }

    // The settings service may be wired after the first value was read; follow it and refresh the pool then.
    private static void BindToSettings()
    {
        var current = HostAccess.Remote;
        if (ReferenceEquals(current, _settings)) return;
        if (_settings is not null) _settings.Updated -= OnRemoteSettingsUpdated;
        _settings = current;
        if (current is null) return;
        current.Updated += OnRemoteSettingsUpdated;
        foreach (var value in Pool.Values.ToArray()) value.RetrieveValueFromLocalCache();
    }

    internal static void ResetForTests()
    {
        if (_settings is not null) _settings.Updated -= OnRemoteSettingsUpdated;
        _settings = null;
        Pool.Clear();
    }
}
