using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>A tile picture drawn in code, sized to its rect (160 × 140 is one cell). Pieces draw one quarter of
/// their kind's picture; animated looks (fire, dashes) read the clock.</summary>
public class TileGraphic : Graphic
{
    public TileLook Look;
    /// <summary>For pieces: the look the piece is a quarter of, and which quarter (0 top left, 1 top right, 2 bottom left, 3 bottom right).</summary>
    public TileLook PieceOf;
    public int Quarter;
    /// <summary>Dashed borders march when set.</summary>
    public bool Animated;

    public TileGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx)
    {
        var rect = Transform.Rect;
        // A connector bar is sized by its length; everything else by the cell it fills.
        float s = Look == TileLook.PopConnection ? rect.Height / 150f : MathF.Min(rect.Width / 160f, rect.Height / 140f);
        if (s <= 0) s = 1;
        var c = rect.Center;
        float t = Owner.Host.Clock.Time;
        if (Look != TileLook.Piece)
        {
            TileArt.Draw(ctx, Look, c, s, Color, t, Animated);
            return;
        }
        // A piece sits at its quarter's centre, so it spins about itself; the whole picture is drawn shifted back
        // and clipped to the quarter.
        var center = c - QuarterCenter(Quarter) * s;
        Span<Vector2> clip = stackalloc Vector2[4];
        QuarterPolygon(Quarter, center, TileArt.Radius * s, clip);
        ctx.SetClip(clip);
        TileArt.Draw(ctx, PieceOf, center, s, Color, t, false);
        ctx.ClearClip();
    }

    /// <summary>The centre of a quarter of the cell, in cell units from the tile's centre.</summary>
    public static Vector2 QuarterCenter(int quarter)
    {
        float x = TileArt.Radius * 0.42f, y = TileArt.Radius * 0.38f;
        return quarter switch { 0 => new(-x, y), 1 => new(x, y), 2 => new(-x, -y), _ => new(x, -y) };
    }

    private static void QuarterPolygon(int quarter, Vector2 c, float r, Span<Vector2> into)
    {
        float h = r * 0.8660254f;
        float sx = quarter % 2 == 0 ? -1 : 1, sy = quarter < 2 ? 1 : -1;
        into[0] = c;
        into[1] = c + new Vector2(sx * r, 0);
        into[2] = c + new Vector2(sx * r * 0.5f, sy * h);
        into[3] = c + new Vector2(0, sy * h);
        if (sx * sy < 0)
        {
            (into[1], into[3]) = (into[3], into[1]);
        }
    }
}
