using Vostrel.Host.Runtime;

namespace Vostrel.Host.Scene;

/// <summary>The live scene: its top-level objects and every component, kept in the order they were added.</summary>
public sealed class SceneGraph
{
    private readonly GameHost _host;
    internal readonly List<SceneObject> RootList = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private int _destroyedSinceCompact;

    internal SceneGraph(GameHost host) => _host = host;

    public IReadOnlyList<SceneObject> Roots => RootList;
    internal IReadOnlyList<SceneObject> RootsInternal => RootList;
    public int ComponentCount => _components.Count - _destroyedSinceCompact;

    /// <summary>Creates an object under a parent (null: top level).</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true)
    {
        var o = new SceneObject(_host, name);
        o.SetActive(active);
        if (parent != null) o.SetParent(parent);
        else RootList.Add(o);
        return o;
    }

    /// <summary>Creates an object outside the scene (for resource templates): it never updates or draws.</summary>
    public SceneObject CreateDetached(string name)
    {
        var o = new SceneObject(_host, name);
        o.MarkDetached();
        return o;
    }

    /// <summary>"Name" finds a top-level object by name, then any object by name; "/Name/Child" is a path from the top.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.StartsWith('/'))
        {
            if (nameOrPath.Length < 2) return null;
            var slash = nameOrPath.IndexOf('/', 1);
            string rootName = slash < 0 ? nameOrPath[1..] : nameOrPath[1..slash];
            foreach (var r in RootList)
            {
                if (r.IsAlive && r.Name == rootName)
                    return slash < 0 ? r : r.Find(nameOrPath[(slash + 1)..]);
            }
            return null;
        }
        foreach (var r in RootList)
            if (r.IsAlive && r.Name == nameOrPath) return r;
        foreach (var r in RootList)
        {
            var found = r.FindDeep(nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        if (c.Owner.InTemplate) return; // started when a live copy is made
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.StartQueued || c.Started || !c.IsAlive) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    internal void DestroyComponent(Component c, bool removeEntry)
    {
        if (!c.IsAlive) return;
        c.IsAlive = false;
        _destroyedSinceCompact++;
        _host.Tasks.StopAll(c);
        _host.Guard(c.OnDestroyed, c);
        if (removeEntry) c.Owner.RemoveComponentEntry(c);
    }

    /// <summary>Starts the components added since the last call, in add order, until no new ones appear.
    /// A component on an inactive object starts once the object becomes active.</summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (!c.IsAlive) continue;
                c.StartQueued = false;
                // Inactive, disabled or inside a template: queued again when that changes (SetActive, SetParent,
                // Enabled), so hidden objects cost nothing here frame after frame.
                if (!c.Enabled || !c.Owner.ActiveInHierarchy) continue;
                c.Started = true;
                _host.Guard(c.OnStart, c);
            }
        }
        _startBatch.Clear();
    }

    /// <summary>Runs one lifecycle callback on every live, started, active and enabled component, in add order.</summary>
    internal void ForEachActive(Action<Component> call)
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            call(c);
        }
    }

    internal void RunUpdates(ComponentPhase phase)
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ComponentPhase.Update: c.Update(); break;
                    case ComponentPhase.FixedUpdate: c.FixedUpdate(); break;
                    case ComponentPhase.UiPass: c.OnUiPass(); break;
                }
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, c);
            }
        }
    }

    /// <summary>Drops destroyed components from the registry once in a while.</summary>
    internal void Compact()
    {
        if (_destroyedSinceCompact == 0) return;
        _components.RemoveAll(static c => !c.IsAlive);
        _destroyedSinceCompact = 0;
    }

    /// <summary>Every live component of a type in the scene, in add order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c.IsAlive && !c.Owner.InTemplate && c is T t) list.Add(t);
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && !c.Owner.InTemplate && c is T t) return t;
        return null;
    }
}
