namespace Vostrel.Game.Scenes;

/// <summary>The scene classes the shell switches to for each role. The home, selection and level scenes put their
/// own class here when they exist; until then those roles show the loading scene.</summary>
public static class SceneTypes
{
    private static Type _home = typeof(LoadingScene);
    private static Type _selection = typeof(LoadingScene);
    private static Type _level = typeof(LoadingScene);

    public static Type Home { get => _home; set => _home = Checked(value); }
    public static Type Selection { get => _selection; set => _selection = Checked(value); }
    public static Type Level { get => _level; set => _level = Checked(value); }

    /// <summary>Throws unless the type is a concrete scene.</summary>
    public static Type Checked(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(BaseScene).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete scene type.", nameof(type));
        return type;
    }

    internal static void ResetForTests()
    {
        _home = typeof(LoadingScene);
        _selection = typeof(LoadingScene);
        _level = typeof(LoadingScene);
    }
}
