using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>The parts of the level view, named on the root of its template.</summary>
public sealed class SelectLevel : Component
{
    /// <summary>A vertical scroll view with a scrollbar.</summary>
    public SceneObject? ScrollView;
    /// <summary>The parent of the squares.</summary>
    public SceneObject? ViewportContent;
    // Two buttons that close the view.
    public SceneObject? CloseButtonContainer;
    public SceneObject? CloseArrowUpButtonContainer;
}
