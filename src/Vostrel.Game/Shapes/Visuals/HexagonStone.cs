using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The stone look's three damage stages.</summary>
public class HexagonStone : Component
{
    public SceneObject? Initial;
    public SceneObject? HitOnce;
    public SceneObject? HitTwice;
}
