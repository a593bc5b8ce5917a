using Vostrel.Game.Common;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Resource;

/// <summary>Loads each resource path once from the host and keeps it (a failed load too) for the whole run.</summary>
public sealed class ResourceManager
{
    private static ResourceManager? _instance;
    private static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);

    private readonly ResourceStore? _store;

    private ResourceManager(ResourceStore? store)
    {
        _store = store;
        Cache.Clear();
    }

    /// <summary>The instance, made on first use. A new host (a new run) gets a fresh cache, since loaded templates
    /// belong to the host that built them.</summary>
    public static ResourceManager GetInstance()
    {
        var store = HostAccess.Resources;
        if (_instance is null || (store is not null && !ReferenceEquals(_instance._store, store)))
            _instance = new ResourceManager(store);
        return _instance;
    }

    public SceneObject? GetTemplate(ResourceTemplate resource) => GetResource<SceneObject>(resource);

    public Sprite? GetSprite(ResourceSprite resource) => GetResource<Sprite>(resource);

    /// <summary>The loaded resource, or null when the host has none under the path. Another type is a programming
    /// error and throws an invalid cast.</summary>
    public T? GetResource<T>(ResourceBase resource) where T : class
    {
        ArgumentNullException.ThrowIfNull(resource);
        if (!Cache.TryGetValue(resource.ResourcePath, out var loaded))
        {
            loaded = _store?.Load<object>(resource.ResourcePath);
            Cache[resource.ResourcePath] = loaded;
        }
        return loaded is null ? null : (T)loaded;
    }

    internal static void ResetForTests()
    {
        _instance = null;
        Cache.Clear();
    }
}
