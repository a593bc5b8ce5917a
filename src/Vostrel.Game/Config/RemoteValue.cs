using Vostrel.Host.Platform;
using Vostrel.Game.Common;

namespace Vostrel.Game.Config;

/// <summary>A configuration value with a built-in default, overridden by the remote-settings key of the same name.
/// A remote value of the wrong type, or one the sanity check refuses, is logged once and the default is used.</summary>
public sealed class RemoteValue<T> : IRemoteValue
{
    private readonly T _defaultValue;
    private readonly Func<T, bool>? _isSane;
    private bool _badValueReported;

    public RemoteValue(string key, T defaultValue, Func<T, bool>? isSane = null)
    {
        if (typeof(T) != typeof(bool) && typeof(T) != typeof(int) && typeof(T) != typeof(string) && typeof(T) != typeof(float))
            throw new InvalidOperationException($"[RetrieveValueFromLocalCache] Invalid RemoteValue type: {typeof(T).Name}");
        Key = key;
        _defaultValue = defaultValue;
        _isSane = isSane;
        Value = defaultValue;
        RetrieveValueFromLocalCache();
    }

    /// <summary>The key under which the remote settings hold the value.</summary>
    public string Key { get; }

    /// <summary>The current value; read it at the moment of use.</summary>
    public T Value { get; private set; }

    public void RetrieveValueFromLocalCache()
    {
        var settings = RemoteValues.Settings;
        if (settings is null || !settings.HasKey(Key)) return;

        T oldValue = Value;
        T newValue;
        if (!settings.TryGet<T>(Key, out var read))
        {
            ReportBadValueOnce($"[RetrieveValueFromLocalCache] {Key} is not a {typeof(T).Name} ({Describe(settings.GetRaw(Key))}); using the built-in value {_defaultValue}.");
            newValue = _defaultValue;
        }
        else if (_isSane is not null && !_isSane(read))
        {
            ReportBadValueOnce($"[RetrieveValueFromLocalCache] {Key} = {read} is out of range; using the built-in value {_defaultValue}.");
            newValue = _defaultValue;
        }
        else
        {
            newValue = read;
        }

        Value = newValue;
        if (!EqualityComparer<T>.Default.Equals(oldValue, newValue))
            Utils.Log($"[RetrieveValueFromLocalCache] {Key} updated from {oldValue} to {newValue}.");
    }

    private void ReportBadValueOnce(string message)
    {
        if (_badValueReported) return;
        _badValueReported = true;
        Utils.LogError(message);
    }

    private static string Describe(object? raw) => raw is null ? "null" : raw.GetType().Name;
}
