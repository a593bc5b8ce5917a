using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.LevelScene.Visuals;

/// <summary>A soft hexagon in the tile's colour where a held block would land.</summary>
public class LandingCellGraphic : Graphic
{
    public LandingCellGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx)
    {
        var rect = Transform.Rect;
        float r = 76 * MathF.Min(rect.Width / 160f, rect.Height / 140f);
        float pulse = 0.5f + 0.5f * MathF.Sin(Owner.Host.Clock.Time * 8);
        // The ring reaches past a tile's edge, so it still shows around the held block's own tiles.
        ctx.FillRegular(rect.Center, 6, r * 0.94f, 0, Color.WithAlpha(0.42f + 0.12f * pulse));
        ctx.StrokeRegular(rect.Center, 6, r * 1.06f, 0, 8, new Color(255, 255, 255, (byte)(150 + 80 * pulse)));
    }
}
