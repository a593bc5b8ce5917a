using Vostrel.Host.Rendering;

namespace Vostrel.Host.Ui;

/// <summary>Draws nothing but catches pointer hits over its rect (invisible overlays, swipe areas).</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(DrawContext ctx) { }
}
