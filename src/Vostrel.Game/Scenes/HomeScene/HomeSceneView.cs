using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.HomeScene;

/// <summary>The parts of the home screen, named on the root of its template.</summary>
public sealed class HomeSceneView : Component
{
    public SceneObject? PlayButton;
    public SceneObject? SettingsButton;
    /// <summary>An invisible button; enough taps on it open the developer tools.</summary>
    public SceneObject? DeveloperToolsHiddenTrigger;
}
