using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Content;

/// <summary>Resources by path ("Folder/Name"). Each path is built once by its registered builder and cached;
/// a path with no builder, or whose builder fails, loads as null (cached too). Templates are detached object trees.</summary>
public sealed class ResourceStore
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Func<object?>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);

    internal ResourceStore(GameHost host) => _host = host;

    public int LoadCount { get; private set; }

    public void Register(string path, Func<object?> build)
    {
        _builders[path] = build;
        _cache.Remove(path); // a load that came first must not pin a stale null
    }

    /// <summary>Registers a template: the builder fills a detached root object named after the path's last part.</summary>
    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        Register(path, () =>
        {
            var root = _host.Scene.CreateDetached(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
    }

    public bool IsRegistered(string path) => _builders.ContainsKey(path);

    /// <summary>Loads once; a wrong type throws an invalid cast, as a typed load of the wrong asset would.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_cache.TryGetValue(path, out var value))
        {
            value = null;
            if (_builders.TryGetValue(path, out var build))
            {
                try
                {
                    value = build();
                    LoadCount++;
                }
                catch (Exception ex)
                {
                    _host.ReportException(ex, null);
                    value = null;
                }
            }
            _cache[path] = value;
        }
        return value is null ? null : (T)value;
    }

    /// <summary>Forgets every loaded resource (tests).</summary>
    public void ClearCache() => _cache.Clear();
}
