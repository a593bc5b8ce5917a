using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>Something drawn in the object's rect. Graphics are what pointer hits land on.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer hits land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>A multiplier widgets set for their state look (pressed, disabled); applied when drawing, Color is left alone.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Draws in local space; the context already carries the object's matrix and group opacity.</summary>
    public abstract void Draw(DrawContext ctx);

    /// <summary>True when a local point hits the graphic; the rect by default.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 local) => Transform.Rect.Contains(local);
}
