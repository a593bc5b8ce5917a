using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>A burst that plays once from the moment it is made: a flash, a widening ring and flying bits, gone after
/// about 0.7 s (the caller destroys the object a little later).</summary>
public class ExplosionGraphic : Graphic
{
    public Color Core = new(255, 240, 180);
    public Color Ring = new(255, 140, 40);
    public Color Bits = new(255, 90, 30);
    /// <summary>Bits drawn as shards (ice) instead of round blobs.</summary>
    public bool Shards;
    public float Size = 1f;
    private float _startTime = float.NaN;

    public ExplosionGraphic() => RaycastTarget = false;

    protected override void Awake() => _startTime = Host.Clock.Time;

    public override void Draw(DrawContext ctx)
    {
        if (float.IsNaN(_startTime)) _startTime = Host.Clock.Time;
        float age = Host.Clock.Time - _startTime;
        float p = Math.Clamp(age / 0.7f, 0, 1);
        if (p >= 1) return;
        var c = Transform.Rect.Center;
        float r = TileArt.Radius * Size;
        float fade = 1 - p;
        if (p < 0.35f) ctx.FillCircleGradient(c, r * (0.5f + p * 2f), Core.WithAlpha(1 - p / 0.35f), Core.WithAlpha(0));
        ctx.FillArc(c, r * (0.3f + 1.1f * p), r * (0.45f + 1.2f * p), 0, 360, Ring.WithAlpha(fade * 0.9f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12 + (i % 3) * 0.21f;
            float dist = r * (0.3f + (1.3f + 0.35f * (i % 4)) * EaseOut(p));
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = c + dir * dist + new Vector2(0, -r * 0.5f * p * p);
            float size = r * (0.13f - 0.06f * (i % 2)) * fade;
            if (Shards) ctx.FillRegular(at, 4, size * 1.3f, a * 57.3f + age * 400, Bits.WithAlpha(fade));
            else ctx.FillCircle(at, size, Bits.WithAlpha(fade));
        }
    }

    private static float EaseOut(float p) => 1 - (1 - p) * (1 - p);
}
