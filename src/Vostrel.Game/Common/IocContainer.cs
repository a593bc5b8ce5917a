namespace Vostrel.Game.Common;

/// <summary>Maps an interface to the class that implements it, made anew on every resolve or once and kept.</summary>
public sealed class IocContainer
{
    public enum ObjectLifeTime
    {
        Transient = 0,
        Singleton = 1,
    }

    /// <summary>The concrete type registered for an abstract one, its lifetime and the instance kept for it.</summary>
    public sealed class RegisteredObject(Type concreteType, ObjectLifeTime lifeTime)
    {
        public Type ConcreteType { get; } = concreteType;
        public ObjectLifeTime LifeTime { get; } = lifeTime;
        public object? Instance { get; internal set; }
    }

    private readonly Dictionary<Type, RegisteredObject> _registeredObjects = new();

    /// <summary>Registers the concrete type; registering an abstract type twice throws.</summary>
    public void Register<TAbstract, TConcrete>(ObjectLifeTime lifeTime = ObjectLifeTime.Transient)
        where TConcrete : class, TAbstract, new()
        => _registeredObjects.Add(typeof(TAbstract), new RegisteredObject(typeof(TConcrete), lifeTime));

    /// <summary>A singleton's one instance (made on first use), or a new transient instance.</summary>
    public TAbstract Resolve<TAbstract>()
    {
        if (!_registeredObjects.TryGetValue(typeof(TAbstract), out var registered))
            throw new InvalidOperationException("Could not resolve instance of type " + typeof(TAbstract).Name);
        if (registered.LifeTime == ObjectLifeTime.Transient) return Create<TAbstract>(registered);
        registered.Instance ??= Create<TAbstract>(registered);
        return (TAbstract)registered.Instance!;
    }

    private static TAbstract Create<TAbstract>(RegisteredObject registered)
        => (TAbstract)Activator.CreateInstance(registered.ConcreteType)!;
}
