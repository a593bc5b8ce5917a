namespace Vostrel.Game.Scenes;

/// <summary>The scene the shell switches to for each role: home, selection and level. A test sets its own scenes for
/// the roles it drives.</summary>
public sealed class SceneTypes
{
    private static SceneTypes _current = new();

    private readonly Type _home = typeof(HomeScene.HomeScene);
    private readonly Type _selection = typeof(SelectionScene.SelectionScene);
    private readonly Type _level = typeof(LevelScene.LevelScene);

    public static SceneTypes Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Type Home { get => _home; init => _home = Checked(value); }
    public Type Selection { get => _selection; init => _selection = Checked(value); }
    public Type Level { get => _level; init => _level = Checked(value); }

    /// <summary>Throws unless the type is a concrete scene.</summary>
    public static Type Checked(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(BaseScene).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete scene type.", nameof(type));
        return type;
    }

    internal static void ResetForTests() => _current = new SceneTypes();
}
