/*
 * Draws a sprite, or a flat rectangle without one, over the object's rect, whole or cut to a
 * fraction. Draw returns early for a full or empty fill; otherwise a clip is set and DrawContent
 * paints the complete rect through it, so a partial fill crops the picture instead of squeezing
 * it. Straight fills use one rectangular clip, radial fills one wedge per quarter turn or less.
 * Both write their corners into the shared _wedge array, and Draw clears the clip afterwards.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>A sprite (or a plain rectangle without one) tinted by its colour, optionally filled partly.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Rewritten for each clip, so drawing a fill allocates no corner array.
    /// </summary>
    private readonly Vector2[] _wedge = new Vector2[4];

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: corner 0 bottom-left, then clockwise.
    /// Radial180: 0 bottom, 1 left, 2 top, 3 right. Radial360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1;
    public bool FillClockwise { get; set; } = true;
    /// <summary>For a large sprite of many layers that moves: a renderer that can draws it once into a picture of
    /// its own and lays that down each frame, one quad instead of every layer's pixels.</summary>
    public bool KeepPicture { get; set; }

    public void SetNativeSize()
    {
        if (Sprite != null) Transform.SetSize(Sprite.NativeSize);
    }

    public override void Draw(DrawContext ctx)
    {
        var rect = Transform.Rect;
        if (Type == ImageType.Simple || FillAmount >= 1f)
        {
            DrawContent(ctx, rect);
            return;
        }
        float amount = Math.Clamp(FillAmount, 0, 1);
        if (amount <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * amount;
                // With width 200 and amount 0.25 the strip is 50 wide; origin 1 puts it against
                // XMax, and any other value against the left edge.
                var r = FillOrigin == 1 ? new RectF(rect.XMax - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
                ClipToRect(ctx, r);
                DrawContent(ctx, rect);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount;
                var r = FillOrigin == 1 ? new RectF(rect.X, rect.YMax - h, rect.Width, h) : new RectF(rect.X, rect.Y, rect.Width, h);
                ClipToRect(ctx, r);
                DrawContent(ctx, rect);
                break;
            }
            default:
                DrawRadial(ctx, rect, amount);
                break;
        }
        ctx.ClearClip();
    }

    /// <summary>
    /// Angles are in degrees, counter-clockwise from the X axis with Y up; startDeg is the edge a
    /// clockwise fill leaves from. Masking the origin with 3 wraps it, so 5 acts as 1.
    /// </summary>
    private void DrawRadial(DrawContext ctx, RectF rect, float amount)
    {
        Vector2 center; float startDeg; float totalDeg;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                // The pivot is a corner: from bottom-left a clockwise fill runs from 90 (up) to 0
                // (right).
                totalDeg = 90;
                (center, startDeg) = (FillOrigin & 3) switch
                {
                    0 => (new Vector2(rect.X, rect.Y), 90f),
                    1 => (new Vector2(rect.X, rect.YMax), 0f),
                    2 => (new Vector2(rect.XMax, rect.YMax), 270f),
                    _ => (new Vector2(rect.XMax, rect.Y), 180f),
                };
                break;
            case FillMethod.Radial180:
                // The pivot is the middle of an edge: from the bottom a clockwise fill runs from
                // 180 over the top to 0.
                totalDeg = 180;
                (center, startDeg) = (FillOrigin & 3) switch
                {
                    0 => (new Vector2(rect.Center.X, rect.Y), 180f),
                    1 => (new Vector2(rect.X, rect.Center.Y), 90f),
                    2 => (new Vector2(rect.Center.X, rect.YMax), 0f),
                    _ => (new Vector2(rect.XMax, rect.Center.Y), 270f),
                };
                break;
            default:
                totalDeg = 360;
                center = rect.Center;
                startDeg = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
        float sweep = totalDeg * amount;
        // Twice the diagonal and more, so the wedge's outer corners lie outside the rect from any
        // pivot.
        float far = (rect.Size.Length() + 1) * 2f;
        // Clockwise means decreasing angle; counter-clockwise part fills start at the other edge and sweep back.
        float dir = FillClockwise ? -1 : 1;
        // For Radial90 at corner 0, counter-clockwise starts at 90 - 90 = 0 and sweeps up to 90. A
        // full circle starts at the same angle both ways.
        float from = FillClockwise || FillMethod == FillMethod.Radial360 ? startDeg : startDeg - totalDeg;
        // Wedges of at most 90 degrees keep each clip convex.
        for (float done = 0; done < sweep - 1e-3f; done += 90)
        {
            // Radial360 at 0.6 sweeps 216 degrees, giving wedges of 90, 90 and 36.
            float part = MathF.Min(90, sweep - done);
            float a0 = (from + dir * done) * MathF.PI / 180f;
            float a1 = (from + dir * (done + part)) * MathF.PI / 180f;
            float am = (a0 + a1) * 0.5f;
            _wedge[0] = center;
            _wedge[1] = center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * far;
            // Pushed further out, because a straight edge between the two outer corners would dip
            // to about 0.71 of far on a 90-degree wedge.
            _wedge[2] = center + new Vector2(MathF.Cos(am), MathF.Sin(am)) * far * 1.5f;
            _wedge[3] = center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * far;
            ctx.SetClip(_wedge);
            DrawContent(ctx, rect);
        }
    }

    private void ClipToRect(DrawContext ctx, RectF r)
    {
        _wedge[0] = new Vector2(r.X, r.Y);
        _wedge[1] = new Vector2(r.XMax, r.Y);
        _wedge[2] = new Vector2(r.XMax, r.YMax);
        _wedge[3] = new Vector2(r.X, r.YMax);
        ctx.SetClip(_wedge);
    }

    private void DrawContent(DrawContext ctx, RectF rect)
    {
        if (Sprite == null)
        {
            ctx.FillRect(rect, Color);
            return;
        }
        ctx.KeepPicture = KeepPicture;
        // The finally resets the flag even when the sprite throws, so later draws on this context
        // do not inherit it.
        try { Sprite.Draw(ctx, rect, Color); }
        finally { ctx.KeepPicture = false; }
    }
}
