using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>The parts of one level square, named on the root of its template; the root carries the button.</summary>
public sealed class SelectLevelSquare : Component
{
    /// <summary>The texts that show the level number, one in each look.</summary>
    public List<SceneObject> LevelNumbers = new();
    public SceneObject? Locked;
    public SceneObject? Current;
    /// <summary>The current look's picture, which also shows the press.</summary>
    public SceneObject? CurrentBackground;
    public SceneObject? Passed;
    public SceneObject? Star1;
    public SceneObject? Star2;
    public SceneObject? Star3;
}
