namespace Vostrel.Game.Common;

/// <summary>Scaffolding for a part of the game that is not built yet. <see cref="Current"/> starts as the stand-in's
/// own behaviour; tests set one of their own, and the real part either sets its subclass at start-up or is called
/// directly, after which the stand-in is deleted.</summary>
/// <typeparam name="TSelf">The stand-in class itself, whose members hold the behaviour until then.</typeparam>
public abstract class StandIn<TSelf> where TSelf : StandIn<TSelf>, new()
{
    private static TSelf _current = new();

    /// <summary>The object that answers in place of the missing part.</summary>
    public static TSelf Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void ResetForTests() => _current = new TSelf();
}
