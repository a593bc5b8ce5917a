using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Tests;

public static class SceneBuilding
{
    /// <summary>An object of a given size with its pivot at a local position.</summary>
    public static SceneObject Box(this SceneGraph scene, string name, SceneObject? parent, Vector2 size, Vector2 local)
    {
        var o = scene.Create(name, parent);
        o.Transform.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(local, 0);
        return o;
    }
}
