/*
 * Holds settings under case-sensitive keys; Set and Remove are silent, and listeners hear of
 * changes only through RaiseUpdated.
 */
namespace Vostrel.Host.Platform;

/// <summary>An in-memory settings map; tests set values and raise updates.</summary>
public class MemoryRemoteSettings : IRemoteSettings
{
    protected readonly Dictionary<string, object?> Values = new(StringComparer.Ordinal);
    public event Action? Updated;

    public bool HasKey(string key) => Values.ContainsKey(key);
    /// <summary>
    /// A stored null looks the same as an absent key here; HasKey tells them apart.
    /// </summary>
    public object? GetRaw(string key) => Values.TryGetValue(key, out var v) ? v : null;
    public void Set(string key, object? value) => Values[key] = value;
    public void Remove(string key) => Values.Remove(key);
    public void RaiseUpdated() => Updated?.Invoke();
}
