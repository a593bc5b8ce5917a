using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Vostrel.Game.Common;
using Vostrel.Host.Runtime;

namespace Vostrel.Game.Tests.Common;

/// <summary>Every class-wide field of the game and the engine that can change must go back to its first value on
/// <see cref="ClassWideState.ResetAll"/>. The two assemblies are loaded afresh beside the ones under test, so the first
/// values are those of a new process and the probing disturbs no other test. One field at a time gets a value of its
/// own (a changed number, null for an object, a bare object for null, one more element for a collection); then
/// ResetAll runs and the field must read as it first did.</summary>
public sealed class ClassWideStateTests
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Stores that are the same in every run and so need no reset, each with the reason.
    private static readonly Dictionary<string, string> Exempt = new(StringComparer.Ordinal)
    {
        ["Vostrel.Game.Common.Audio.SoundLibrary.Cache"] = "clips synthesised from fixed recipes, alike in every run",
        ["Vostrel.Game.Common.Audio.MusicLibrary.Cache"] = "tunes composed from fixed styles, alike in every run",
    };

    [Fact]
    public void ResetAll_puts_every_class_wide_field_of_the_game_and_the_engine_back_as_it_first_was()
    {
        var assemblies = FreshCopies(typeof(ClassWideState).Assembly, typeof(GameHost).Assembly);
        var resetAll = assemblies[0].GetType(typeof(ClassWideState).FullName!, throwOnError: true)!
            .GetMethod(nameof(ClassWideState.ResetAll), BindingFlags.Static | BindingFlags.NonPublic)!;
        resetAll.Invoke(null, null);

        var standIns = new StandInValues(assemblies);
        var problems = new List<string>();
        var probed = 0;
        foreach (var field in ClassWideFields(assemblies, problems))
        {
            probed++;
            string? problem = Probe(field, standIns, resetAll);
            if (problem is not null) problems.Add($"{NameOf(field)}: {problem}");
        }

        Assert.True(probed > 40, $"only {probed} class-wide fields found");
        Assert.All(Exempt.Keys, name => Assert.True(Exists(assemblies, name), $"{name} is exempt but no longer exists"));
        Assert.True(problems.Count == 0, "Not put back by ClassWideState.ResetAll:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_probe_notices_a_field_that_a_reset_leaves_changed()
    {
        var standIns = new StandInValues([typeof(ClassWideStateTests).Assembly]);
        var reset = typeof(Forgetful).GetMethod(nameof(Forgetful.Reset), BindingFlags.Static | BindingFlags.NonPublic)!;
        var left = FieldsOf([typeof(Forgetful)], new List<string>()).Select(f => Probe(f, standIns, reset) is null ? null : f.Name).OfType<string>();

        Assert.Equal(["<Level>k__BackingField", "Counter", "Handler", "Items", "Name"], left.Order(StringComparer.Ordinal));
    }

    /// <summary>The mutable class-wide fields: every field that is not read-only, and read-only ones that hold a
    /// collection that can grow. Left out by rule: constants, other read-only fields (presets), the compiler's own
    /// classes (lambda caches, array data), and collections of nothing but reflection data (same in every run).</summary>
    private static IEnumerable<FieldInfo> ClassWideFields(IEnumerable<Assembly> assemblies, List<string> problems)
    {
        var types = assemblies.SelectMany(a => a.GetTypes()).ToList();
        // A generic class has one set of class-wide fields per use: check the uses its subclasses close it with.
        var closed = types.SelectMany(BaseTypes).Where(b => b.IsConstructedGenericType && types.Contains(b.GetGenericTypeDefinition()));
        var used = closed.Select(c => c.GetGenericTypeDefinition()).ToHashSet();
        return FieldsOf(types.Where(t => !used.Contains(t)).Concat(closed.Distinct()), problems);
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType) yield return b;
    }

    private static IEnumerable<FieldInfo> FieldsOf(IEnumerable<Type> types, List<string> problems)
    {
        foreach (var type in types.Where(t => !IsCompilerMade(t)).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            foreach (var field in type.GetFields(StaticFields).Where(f => !f.IsLiteral).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                if (Exempt.ContainsKey(NameOf(field))) continue;
                if (field.IsInitOnly && !MayHoldCollection(field.FieldType)) continue;
                if (type.ContainsGenericParameters)
                {
                    problems.Add($"{NameOf(field)}: a class-wide field of a generic class cannot be checked");
                    continue;
                }
                if (field.IsInitOnly && !(StandInValues.IsGrowable(field.GetValue(null)) && !OnlyReflection(field.FieldType))) continue;
                yield return field;
            }
        }
    }

    private static string? Probe(FieldInfo field, StandInValues standIns, MethodInfo reset)
    {
        object? first = field.GetValue(null);
        object? firstContents = null;
        if (StandInValues.IsGrowable(first))
        {
            firstContents = StandInValues.Contents(first!);
            if (!standIns.AddTo(first!)) return "no element could be added to its collection";
        }
        else
        {
            var other = standIns.Other(field.FieldType, first, out bool made);
            if (!made) return "no other value of its type could be made";
            field.SetValue(null, other);
        }

        try
        {
            reset.Invoke(null, null);
        }
        catch (TargetInvocationException e)
        {
            Restore(field, first);
            return $"ResetAll throws while it holds another value: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
        }

        object? now = field.GetValue(null);
        bool back = firstContents is null
            ? StandInValues.Alike(first, now)
            : now is not null && now.GetType() == first!.GetType() && StandInValues.Alike(firstContents, StandInValues.Contents(now));
        if (back) return null;
        Restore(field, first);
        return "still holds the value it was given";
    }

    // Puts the first value back, so one field left out does not disturb the probes of the next.
    private static void Restore(FieldInfo field, object? first)
    {
        if (!field.IsInitOnly) field.SetValue(null, first);
    }

    private static bool MayHoldCollection(Type type)
        => !type.IsValueType && !type.IsArray && type != typeof(string) && (type == typeof(object) || typeof(System.Collections.IEnumerable).IsAssignableFrom(type));

    private static bool OnlyReflection(Type type)
        => type.IsGenericType && type.GetGenericArguments().All(a => typeof(MemberInfo).IsAssignableFrom(a.IsArray ? a.GetElementType() : a));

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) return true;
        return false;
    }

    private static string NameOf(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static bool Exists(IEnumerable<Assembly> assemblies, string name)
    {
        int dot = name.LastIndexOf('.');
        return assemblies.Any(a => a.GetType(name[..dot])?.GetField(name[(dot + 1)..], StaticFields) is not null);
    }

    private static Assembly[] FreshCopies(params Assembly[] originals)
    {
        var context = new FreshContext(originals.ToDictionary(a => a.GetName().Name!, a => a.Location));
        return originals.Select(a => context.LoadFromAssemblyPath(a.Location)).ToArray();
    }

    // Loads the game and the engine anew; everything else comes from the test's own context.
    private sealed class FreshContext(Dictionary<string, string> paths) : AssemblyLoadContext("class-wide-state")
    {
        protected override Assembly? Load(AssemblyName name)
            => paths.TryGetValue(name.Name!, out var path) ? LoadFromAssemblyPath(path) : null;
    }

    // A holder whose reset forgets all but one of its fields; the probe alone reads and writes them.
#pragma warning disable CS0169, CS0414, CS0649
    private static class Forgetful
    {
        private static int Counter;
        private static int Kept;
        private static string? Name = "first";
        private static Action? Handler;
        private static readonly List<int> Items = [];
        private static readonly int[] Preset = [1, 2];
        private static readonly Dictionary<Type, MethodInfo[]> Reflected = new();
        public static int Level { get; set; }

        internal static void Reset() => Kept = 0;
    }
#pragma warning restore CS0169, CS0414, CS0649
}
