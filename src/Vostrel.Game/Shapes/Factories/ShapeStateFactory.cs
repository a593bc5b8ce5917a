using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes.Factories;

/// <summary>Creates tile states by kind or by class.</summary>
public static class ShapeStateFactory
{
    private static Dictionary<ShapeStateType, Type>? _registry;

    private static Dictionary<ShapeStateType, Type> Registry
    {
        get
        {
            if (_registry != null) return _registry;
            _registry = new Dictionary<ShapeStateType, Type>();
            foreach (var kind in ShapeStateKind.All) Add(kind.Type, kind.StateClass);
            return _registry;
        }
    }

    /// <summary>Registers the class of a kind; the class must be a tile state.</summary>
    public static void Add(ShapeStateType type, Type stateClass)
    {
        if (!typeof(IShapeState).IsAssignableFrom(stateClass))
            throw new ArgumentException($"ShapeStateFactory.Add; Type {stateClass.Name} is not an IShapeState!");
        (_registry ?? Registry)[type] = stateClass;
    }

    /// <summary>A new, unbound, uninitialised state of the kind's class.</summary>
    public static IShapeState Create(ShapeStateType type)
    {
        if (!Registry.TryGetValue(type, out var stateClass))
            throw new ArgumentException($"ShapeStateFactory.Create; Unknown type {type}");
        return (IShapeState)Activator.CreateInstance(stateClass)!;
    }

    /// <summary>A new state of class T, without the registry.</summary>
    public static T Create<T>() where T : IShapeState, new() => new();

    internal static void ResetForTests() => _registry = null;
}
