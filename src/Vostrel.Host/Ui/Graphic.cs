namespace Vostrel.Host;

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

/// <summary>Draws nothing but catches pointer hits over its rect (invisible overlays, swipe areas).</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(DrawContext ctx) { }
}

/// <summary>Opacity for a whole subtree (multiplied down), plus switches for clicks and pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When set, groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Clips the object's children (and itself) to its rect.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
