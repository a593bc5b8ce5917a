using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>Names the containers of the root canvas: every scene's wrapper goes under
/// <see cref="CurrentSceneContainer"/>; popups, tutorial cards and short-lived visuals under <see cref="TemporaryContainer"/>.</summary>
public sealed class RootCanvas : Component
{
    public SceneObject? CurrentSceneContainer;
    public SceneObject? TemporaryContainer;
    /// <summary>Optional object of test templates, switched off at start.</summary>
    public SceneObject? TestTemplates;
}
