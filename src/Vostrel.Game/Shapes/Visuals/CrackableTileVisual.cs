using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The look of a tile that breaks at its first hit: whole, and the cracked copy that wobbles while it breaks.</summary>
public abstract class CrackableTileVisual : Component
{
    public SceneObject? Initial;
    public SceneObject? Cracked;
}
