using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The wood look's two damage stages.</summary>
public class HexagonWood : Component
{
    public SceneObject? Initial;
    public SceneObject? HitOnce;
}
