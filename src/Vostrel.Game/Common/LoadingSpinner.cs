/*
 * Draws a faint full ring and, over it, a 250-degree arc whose start angle is read from the host
 * clock, one turn a second, so the spinner keeps no state.
 */
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Common;

/// <summary>A turning arc that shows a request is running.</summary>
public sealed class LoadingSpinner : Graphic
{
    public LoadingSpinner() => RaycastTarget = false;

    public override void Draw(DrawContext ctx)
    {
        var r = Transform.Rect;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        float start = -Host.Clock.Time * 360f;
        ctx.FillArc(r.Center, radius * 0.62f, radius, 0, 360, Color.MultiplyAlpha(0.25f));
        ctx.FillArc(r.Center, radius * 0.62f, radius, start, start + 250, Color);
    }
}
