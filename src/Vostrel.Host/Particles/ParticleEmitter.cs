using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Particles;

/// <summary>Small shapes flying out of a point (pops, sparks, confetti), drawn by this graphic in its object's local
/// space. The particles live in a pool made once, so a running effect allocates nothing per frame; a burst that
/// finds the pool full emits what fits. Its own random numbers keep the game's random sequence untouched.</summary>
public sealed class ParticleEmitter : Graphic
{
    private struct Particle
    {
        public Vector2 Position, Velocity, Gravity;
        public float Rotation, Spin, Age, Life, Size, EndScale, Drag, FadeFrom;
        public Color Color;
        public ParticleShape Shape;
    }

    private Particle[] _pool = new Particle[256];
    private int _count;
    // Zero until the emitter is added: then its host deals it a seed of its own. A copy keeps its source's.
    private uint _random;
    private bool _emitted;

    public ParticleEmitter() => RaycastTarget = false;

    /// <summary>Most particles alive at once; changing it drops the living ones.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            _pool = new Particle[Math.Max(1, value)];
            _count = 0;
        }
    }

    public int AliveCount => _count;
    /// <summary>Destroy the object once every emitted particle has expired (fire-and-forget effects).</summary>
    public bool DestroyWhenDone { get; set; }

    public void SetSeed(int seed) => _random = Scramble(seed);

    private static uint Scramble(int seed) => (uint)seed * 2654435761u | 1;

    protected internal override void Awake()
    {
        base.Awake();
        if (_random == 0) _random = Scramble(Host.NextParticleSeed());
    }

    /// <summary>Emits up to count particles of a burst at a local point (the object's pivot by default).</summary>
    public void Emit(int count, ParticleBurst burst, Vector2 at = default)
    {
        ArgumentNullException.ThrowIfNull(burst);
        _emitted = true;
        for (int n = 0; n < count && _count < _pool.Length; n++)
        {
            ref var p = ref _pool[_count++];
            float a = (burst.Direction + (Next() - 0.5f) * burst.Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float startAngle = Next() * MathF.Tau;
            p.Position = at + new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle)) * burst.StartRadius * MathF.Sqrt(Next());
            p.Velocity = dir * Between(burst.SpeedMin, burst.SpeedMax);
            p.Gravity = burst.Gravity;
            p.Drag = burst.Drag;
            p.Rotation = Next() * 360f;
            p.Spin = Between(burst.SpinMin, burst.SpinMax) * (Next() < 0.5f ? -1 : 1);
            p.Age = 0;
            p.Life = MathF.Max(0.01f, Between(burst.LifeMin, burst.LifeMax));
            p.Size = Between(burst.SizeMin, burst.SizeMax);
            p.EndScale = burst.EndScale;
            p.FadeFrom = burst.FadeFrom;
            p.Color = burst.Colors.Length == 0 ? Color.White : burst.Colors[(int)(Next() * burst.Colors.Length) % burst.Colors.Length];
            p.Shape = burst.Shape;
        }
    }

    /// <summary>Drops every living particle.</summary>
    public void Clear() => _count = 0;

    protected internal override void Update()
    {
        float dt = Host.Clock.DeltaTime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _pool[i--] = _pool[--_count];
                continue;
            }
            p.Velocity += p.Gravity * dt;
            if (p.Drag > 0) p.Velocity *= MathF.Max(0, 1 - p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (DestroyWhenDone && _emitted && _count == 0) Owner.Destroy();
    }

    protected internal override void OnCloned(Component source)
    {
        _pool = new Particle[_pool.Length];
        _count = 0;
        _emitted = false;
    }

    public override void Draw(DrawContext ctx)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            float t = p.Age / p.Life;
            float r = p.Size * (1 + (p.EndScale - 1) * t);
            if (r <= 0.05f) continue;
            float fade = t <= p.FadeFrom || p.FadeFrom >= 1 ? 1 : 1 - (t - p.FadeFrom) / (1 - p.FadeFrom);
            var c = p.Color.Multiply(Color).MultiplyAlpha(fade);
            switch (p.Shape)
            {
                case ParticleShape.Circle:
                    ctx.FillCircle(p.Position, r, c, 12);
                    break;
                case ParticleShape.Square:
                    for (int k = 0; k < 4; k++) quad[k] = p.Position + Around(p.Rotation + 45 + 90 * k, r);
                    ctx.FillConvex(quad, c);
                    break;
                case ParticleShape.Star:
                    ctx.FillStar(p.Position, 5, r, r * 0.45f, p.Rotation, c, c);
                    break;
                case ParticleShape.Hexagon:
                    ctx.FillRegular(p.Position, 6, r, p.Rotation, c);
                    break;
                case ParticleShape.HexShard:
                    // One sixth of a hexagon, turned about its own middle.
                    var a = Around(p.Rotation, r);
                    var b = Around(p.Rotation + 60, r);
                    var mid = (a + b) / 3;
                    ctx.Triangle(p.Position - mid, p.Position + a - mid, p.Position + b - mid, c);
                    break;
            }
        }
    }

    private static Vector2 Around(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    private float Between(float min, float max) => max <= min ? min : min + (max - min) * Next();

    // xorshift32: quick, and separate from the game's random source.
    private float Next()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) / 16777216f;
    }
}
