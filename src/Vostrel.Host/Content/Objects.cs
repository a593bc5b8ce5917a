using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Host.Content;

/// <summary>Creating, copying and destroying scene objects, and null-safe "still exists" tests.</summary>
public static class Objects
{
    public static bool Alive(this SceneObject? o) => o != null && o.IsAlive;
    public static bool Alive(this Component? c) => c != null && c.IsAlive && c.Owner.IsAlive;

    public static void Destroy(SceneObject? o) => o?.Destroy();

    public static void Destroy(Component? c)
    {
        if (c == null || !c.IsAlive) return;
        c.Owner.Host.Scene.DestroyComponent(c, removeEntry: true);
    }

    /// <summary>Deep copy of an object with its children and components under a parent (null: top level). Local
    /// values are kept; references that point inside the copied tree are remapped to the copy; events are not copied.
    /// The copy of a template is a live object; its components awake at once and start before the next frame.</summary>
    public static SceneObject Instantiate(SceneObject source, SceneObject? parent, bool? active = null)
    {
        var host = source.Host;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(host, source, parent, map, isRoot: true);
        var pending = new List<(Component Copy, Component Source)>();
        CollectComponents(source, map, pending);
        foreach (var (c, s) in pending) RemapFields(c, s, map);
        if (active.HasValue) copy.SetActive(active.Value);
        foreach (var (c, s) in pending) host.Guard(() => c.OnCloned(s), c);
        foreach (var (c, _) in pending) host.Guard(c.Awake, c);
        return copy;
    }

    private static SceneObject CopyTree(GameHost host, SceneObject src, SceneObject? parent, Dictionary<object, object> map, bool isRoot)
    {
        var o = host.Scene.Create(src.Name, parent, src.ActiveSelf);
        o.Transform.CopyFrom(src.Transform);
        map[src] = o;
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            clone.IsAlive = true;
            clone.Started = false;
            clone.StartQueued = false;
            o.AddComponent(clone, runAwake: false);
            map[c] = clone;
        }
        foreach (var child in src.Children)
            if (child.IsAlive) CopyTree(host, child, o, map, isRoot: false);
        return o;
    }

    private static void CollectComponents(SceneObject src, Dictionary<object, object> map, List<(Component, Component)> into)
    {
        foreach (var c in src.Components)
            if (c.IsAlive && map.TryGetValue(c, out var copy)) into.Add(((Component)copy, c));
        foreach (var child in src.Children)
            if (child.IsAlive) CollectComponents(child, map, into);
    }

    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    // The one class-wide store the engine keeps, and exempt from resets: it holds what a component type declares,
    // the same for every host and run, and never a value of a component. Safe from any thread.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });

    private static void RemapFields(Component copy, Component source, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (value is Delegate) { f.SetValue(copy, null); continue; }
            // A handle would let the copy see, or stop, the source's task as its own; tasks are never copied.
            if (value is TaskHandle) { f.SetValue(copy, null); continue; }
            if (value is SceneObject or Component or RectTransform)
            {
                f.SetValue(copy, MapRef(value, map));
                continue;
            }
            // The element type comes from the array itself: the field may be typed object or as a read-only list.
            if (value is Array arr && !arr.GetType().GetElementType()!.IsPrimitive)
            {
                var clone = (Array)arr.Clone();
                for (int i = 0; i < clone.Length; i++)
                    if (clone.GetValue(i) is { } e && IsRef(e.GetType())) clone.SetValue(MapRef(e, map), i);
                f.SetValue(copy, clone);
                continue;
            }
            if (value is Array primitiveArray) { f.SetValue(copy, primitiveArray.Clone()); continue; }
            var vt = value.GetType();
            if (!vt.IsGenericType) continue;
            var kind = vt.GetGenericTypeDefinition();
            if (kind == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(vt)!;
                foreach (var e in (IList)value) list.Add(MapAny(e, map));
                f.SetValue(copy, list);
            }
            // Other collections would be shared state between the copies: give the copy its own, with the same
            // comparer (a case-insensitive map stays one) and its references remapped.
            else if (kind == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)Activator.CreateInstance(vt, vt.GetProperty("Comparer")!.GetValue(value))!;
                foreach (DictionaryEntry e in (IDictionary)value) dict[MapAny(e.Key, map)!] = MapAny(e.Value, map);
                f.SetValue(copy, dict);
            }
            else if (kind == typeof(HashSet<>))
            {
                var set = Activator.CreateInstance(vt, vt.GetProperty("Comparer")!.GetValue(value))!;
                var add = vt.GetMethod("Add")!;
                foreach (var e in (IEnumerable)value) add.Invoke(set, new[] { MapAny(e, map) });
                f.SetValue(copy, set);
            }
            else if (kind == typeof(Queue<>))
            {
                f.SetValue(copy, Activator.CreateInstance(vt, value));
            }
        }
    }

    private static object? MapAny(object? value, Dictionary<object, object> map)
        => value is not null && IsRef(value.GetType()) ? MapRef(value, map) : value;

    private static bool IsRef(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(RectTransform);

    private static object MapRef(object value, Dictionary<object, object> map)
    {
        if (value is RectTransform rt) return map.TryGetValue(rt.Owner, out var o) ? ((SceneObject)o).Transform : rt;
        return map.TryGetValue(value, out var mapped) ? mapped : value;
    }
}
