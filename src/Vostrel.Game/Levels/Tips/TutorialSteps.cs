namespace Vostrel.Game.Levels.Tips;

/// <summary>Where the tutorial families make the first step of their chains from the name a level gives.
/// A level whose step is not registered has no tutorial and shows the objective card.</summary>
public static class TutorialSteps
{
    private static readonly Dictionary<string, Func<BaseLevel, ITip>> FirstSteps = new();

    /// <summary>Makes the named step available; the factory gets the level definition that asks for it.</summary>
    public static void Register(string stepName, Func<BaseLevel, ITip> create) => FirstSteps[stepName] = create;

    /// <summary>A new first step of the named chain for the level, or null while that chain does not exist.</summary>
    public static ITip? CreateFirstStep(string stepName, BaseLevel level)
        => FirstSteps.TryGetValue(stepName, out var create) ? create(level) : null;

    internal static void ResetForTests() => FirstSteps.Clear();
}
