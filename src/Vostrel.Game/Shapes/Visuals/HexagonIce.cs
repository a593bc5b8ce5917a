using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The ice look's two stages: whole and cracked.</summary>
public class HexagonIce : Component
{
    public SceneObject? Initial;
    public SceneObject? HitOnce;
}
