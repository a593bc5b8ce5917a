using Vostrel.Host.Particles;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>A burst that plays once from the moment it is made: a flash and a widening ring, with bits thrown by the
/// particles below it; gone after about 0.7 s (the caller destroys the object a little later).</summary>
public class ExplosionGraphic : Graphic
{
    public Color Core = new(255, 240, 180);
    public Color Ring = new(255, 140, 40);
    /// <summary>The bits thrown into the particles child when the burst starts.</summary>
    public ParticleBurst? Bits;
    public float Size = 1f;
    /// <summary>Shows the burst frozen at this age (seconds) instead of playing it.</summary>
    public float? FixedAge;
    private float _startTime = float.NaN;

    public ExplosionGraphic() => RaycastTarget = false;

    protected override void Awake() => _startTime = Host.Clock.Time;

    private bool _started;

    protected override void OnStart()
    {
        _started = true;
        if (Bits != null) Owner.GetComponentInChildren<ParticleEmitter>()?.Emit(16, Bits);
    }

    /// <summary>Plays the burst again from now, for a copy shown once more (a pooled one); a copy not yet shown plays
    /// from its start anyway.</summary>
    public void Restart()
    {
        _startTime = Host.Clock.Time;
        if (!_started || Bits == null) return;
        var bits = Owner.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        bits?.Clear();
        bits?.Emit(16, Bits);
    }

    public override void Draw(DrawContext ctx)
    {
        if (float.IsNaN(_startTime)) _startTime = Host.Clock.Time;
        float age = FixedAge ?? Host.Clock.Time - _startTime;
        float p = Math.Clamp(age / 0.7f, 0, 1);
        if (p >= 1) return;
        var c = Transform.Rect.Center;
        float r = TileArt.Radius * Size;
        float fade = 1 - p;
        if (p < 0.35f) ctx.FillCircleGradient(c, r * (0.5f + p * 2f), Core.WithAlpha(1 - p / 0.35f), Core.WithAlpha(0));
        if (p < 0.5f)
        {
            float flash = 1 - p / 0.5f;
            ctx.FillStar(c, 8, r * (0.6f + 1.2f * p), r * (0.25f + 0.4f * p), p * 90, Core.WithAlpha(flash), Ring.WithAlpha(flash * 0.6f));
        }
        ctx.FillArc(c, r * (0.3f + 1.1f * p), r * (0.45f + 1.2f * p), 0, 360, Ring.WithAlpha(fade * 0.9f));
        ctx.FillArc(c, r * (0.2f + 0.8f * p), r * (0.28f + 0.85f * p), 0, 360, Core.WithAlpha(fade * 0.6f));
    }
}
