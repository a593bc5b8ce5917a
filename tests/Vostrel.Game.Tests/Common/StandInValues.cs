using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vostrel.Game.Tests.Common;

/// <summary>Makes values that differ from a given one, puts them into fields and collections, and tells whether two
/// values are alike (same type, same contents), for checking that a reset puts class-wide fields back.</summary>
internal sealed class StandInValues(IReadOnlyList<Assembly> searchIn)
{
    private const int Depth = 6;
    private readonly Dictionary<Type, Type?> _implementations = new();

    /// <summary>A value of the field's type other than the given one; null when none can be made.</summary>
    public object? Other(Type type, object? value, out bool made)
    {
        made = true;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return value is null ? Make(inner) : null;
        if (type.IsValueType) return ChangedStruct(type, value, Depth, out made);
        if (value is not null) return null;
        var stand = Make(type);
        made = stand is not null;
        return stand;
    }

    /// <summary>A non-null value of the type, or null where none can be made (an interface nothing implements).</summary>
    public object? Make(Type type)
    {
        if (type == typeof(string)) return "stand-in";
        if (type == typeof(object)) return new object();
        if (typeof(Type).IsAssignableFrom(type)) return typeof(StandInValues);
        if (Nullable.GetUnderlyingType(type) is { } inner) return Make(inner);
        if (type.IsEnum) return Enum.ToObject(type, 77);
        if (type.IsPrimitive) return type == typeof(bool) ? true : Unlikely(type);
        if (type.IsValueType) return ChangedStruct(type, Activator.CreateInstance(type), Depth, out _);
        if (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate)) return DoNothing(type);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (type.IsInterface || type.IsAbstract) return ImplementationOf(type) is { } concrete ? RuntimeHelpers.GetUninitializedObject(concrete) : null;
        if (type.ContainsGenericParameters) return null;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Adds one made element to a collection that can grow; false when it cannot be done.</summary>
    public bool AddTo(object collection)
    {
        var type = collection.GetType();
        if (collection is IDictionary dictionary && GenericArguments(type, typeof(IDictionary<,>)) is [var key, var value])
        {
            if (Make(key) is not { } k || dictionary.Contains(k)) return false;
            dictionary.Add(k, Make(value));
            return true;
        }
        foreach (var name in new[] { "Add", "Enqueue", "Push" })
        {
            var add = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 1);
            if (add is null) continue;
            add.Invoke(collection, [Make(add.GetParameters()[0].ParameterType)]);
            return true;
        }
        return false;
    }

    /// <summary>A collection whose contents may change: not an array, not a read-only view.</summary>
    public static bool IsGrowable(object? value)
    {
        if (value is null or Array or string) return false;
        if (value is IList { IsReadOnly: true } or IDictionary { IsReadOnly: true }) return false;
        var generic = GenericCollection(value.GetType());
        if (generic is not null) return !(bool)generic.GetProperty("IsReadOnly")!.GetValue(value)!;
        return value is ICollection;
    }

    /// <summary>The elements, in order, to compare later.</summary>
    public static List<object?> Contents(object collection) => ((IEnumerable)collection).Cast<object?>().ToList();

    /// <summary>Same type and the same contents, field by field, down to a few levels.</summary>
    public static bool Alike(object? a, object? b) => Alike(a, b, Depth, new HashSet<(object, object)>(PairComparer.Instance));

    private static bool Alike(object? a, object? b, int depth, HashSet<(object, object)> seen)
    {
        if (a is null || b is null) return a is null && b is null;
        if (ReferenceEquals(a, b)) return true;
        var type = a.GetType();
        if (type != b.GetType()) return false;
        if (type.IsPrimitive || type.IsEnum || a is string or decimal or MemberInfo) return a.Equals(b);
        if (a is Delegate da)
        {
            var (la, lb) = (da.GetInvocationList(), ((Delegate)b).GetInvocationList());
            return la.Length == lb.Length && la.Zip(lb).All(p => p.First.Method == p.Second.Method && Alike(p.First.Target, p.Second.Target, depth - 1, seen));
        }
        if (depth == 0 || !seen.Add((a, b))) return true;
        if (a is ICollection or Array)
        {
            var (ca, cb) = (Contents(a), Contents(b));
            return ca.Count == cb.Count && ca.Zip(cb).All(p => Alike(p.First, p.Second, depth - 1, seen));
        }
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!Alike(f.GetValue(a), f.GetValue(b), depth - 1, seen)) return false;
        return true;
    }

    // A number no table is likely to use as a key.
    private static object Unlikely(Type type)
    {
        try
        {
            return Convert.ChangeType(7_077, type);
        }
        catch (OverflowException)
        {
            return Convert.ChangeType(77, type);
        }
    }

    // A copy of the struct with its first field changed (bools flipped, numbers moved, references swapped).
    private object? ChangedStruct(Type type, object? value, int depth, out bool made)
    {
        made = true;
        // A box of its own: the given one is the first value, kept for comparing.
        value = value is null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetObjectValue(value)!;
        if (type == typeof(bool)) return !(bool)value;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        if (type.IsPrimitive)
        {
            if (type == typeof(IntPtr) || type == typeof(UIntPtr)) { made = false; return value; }
            var zero = Convert.ChangeType(0, type);
            return Convert.ChangeType(value.Equals(zero) ? 1 : 0, type);
        }
        if (type == typeof(decimal)) return (decimal)value + 1;
        var field = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault();
        if (field is null || depth == 0) { made = false; return value; }
        var inner = field.GetValue(value);
        var other = field.FieldType.IsValueType ? ChangedStruct(field.FieldType, inner, depth - 1, out made) : Other(field.FieldType, inner, out made);
        field.SetValue(value, other);
        return value;
    }

    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(type, body, parameters).Compile();
    }

    private Type? ImplementationOf(Type type)
    {
        if (_implementations.TryGetValue(type, out var known)) return known;
        var found = searchIn.Append(type.Assembly).Distinct().SelectMany(a => a.GetTypes())
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .FirstOrDefault();
        _implementations[type] = found;
        return found;
    }

    private static Type? GenericCollection(Type type)
        => type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    private static Type[]? GenericArguments(Type type, Type definition)
        => type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == definition)?.GetGenericArguments();

    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);
        public int GetHashCode((object, object) p) => HashCode.Combine(RuntimeHelpers.GetHashCode(p.Item1), RuntimeHelpers.GetHashCode(p.Item2));
    }
}
