using System.Numerics;
using Vostrel.Host.Runtime;

namespace Vostrel.Host.Scene;

/// <summary>A named node of the scene tree, with a rect transform and components. Later siblings draw on top.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;

    internal SceneObject(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Transform = new RectTransform(this);
    }

    public GameHost Host { get; }
    public string Name { get; set; }
    public RectTransform Transform { get; }
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsAlive { get; private set; } = true;
    /// <summary>True for objects kept outside the scene (resource templates); they never update or draw.</summary>
    public bool IsDetached { get; private set; }
    public int ChildCount => _children.Count;
    /// <summary>True for a template's root and everything under it.</summary>
    public bool InTemplate => Root.IsDetached;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy
    {
        get
        {
            // One walk up (this runs for every component every frame): active and alive all the way, under a live root.
            for (var o = this; ; o = o._parent)
            {
                if (!o._activeSelf || !o.IsAlive) return false;
                if (o._parent == null) return !o.IsDetached;
            }
        }
    }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null) o = o._parent;
            return o;
        }
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? Host.Scene.RootList.IndexOf(this);
        set
        {
            var list = _parent?._children ?? (IsDetached ? null : Host.Scene.RootList);
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (active && ActiveInHierarchy) QueueStarts(); // components added while hidden start now
    }

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Moves the object under a new parent (null: top level). With keepWorldPlacement the object stays where it
    /// is on screen; otherwise its local values are kept.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (!IsAlive || parent == _parent) return;
        if (parent != null)
        {
            for (var p = parent; p != null; p = p._parent)
                if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        }
        Matrix3x2 world = default;
        Vector2 worldScale = default;
        float worldRotation = 0;
        if (keepWorldPlacement)
        {
            world = Transform.LocalToWorldMatrix;
            worldScale = Transform.LossyScale;
            worldRotation = Transform.WorldRotation;
        }
        Detach();
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else if (!IsDetached) Host.Scene.RootList.Add(this);
        if (keepWorldPlacement)
        {
            Transform.SetWorldPlacement(new Vector2(world.M31, world.M32), worldScale, worldRotation);
        }
        if (ActiveInHierarchy) QueueStarts(); // moved out of a hidden parent or a template
    }

    /// <summary>Queues the start of the components in the active part of the subtree that have not started.</summary>
    private void QueueStarts()
    {
        for (int i = 0; i < _components.Count; i++) Host.Scene.QueueStart(_components[i]);
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._activeSelf) _children[i].QueueStarts();
    }

    private void Detach()
    {
        if (_parent != null) _parent._children.Remove(this);
        else Host.Scene.RootList.Remove(this);
        _parent = null;
    }

    internal void MarkDetached() => IsDetached = true;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component, bool runAwake = true)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        component.Owner = this;
        _components.Add(component);
        Host.Scene.Register(component);
        if (runAwake) Host.Guard(component.Awake, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public IReadOnlyList<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c.IsAlive && c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c.IsAlive && c is T t) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Finds a descendant by a relative path of names ("Inner/Icon"); null when absent.</summary>
    public SceneObject? Find(string relativePath)
    {
        var current = this;
        // Walked part by part without splitting: clips look their tracks up each time they start.
        var rest = relativePath.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            SceneObject? next = null;
            foreach (var child in current._children)
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with the given name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>Destroys this object and its subtree at once: it tests as gone, its tasks stop, destroy hooks run children first.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        DestroyRecursive();
        Detach();
    }

    private void DestroyRecursive()
    {
        IsAlive = false;
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyRecursive();
        for (int i = _components.Count - 1; i >= 0; i--) Host.Scene.DestroyComponent(_components[i], removeEntry: false);
    }

    public override string ToString() => Name;
}
