using Vostrel.Game.Common;

namespace Vostrel.Game.Scenes;

/// <summary>Until the home and level-selection screens exist, the shell switches to the title card for both roles.</summary>
public class SceneTypes : StandIn<SceneTypes>
{
    private readonly Type _home = typeof(PlayStandInScene);
    private readonly Type _selection = typeof(PlayStandInScene);
    private readonly Type _level = typeof(LevelScene.LevelScene);

    // A test sets its own scenes for the roles it drives.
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
}
