/*
 * Checks the particle emitter through a headless host whose renderer records the vertices drawn.
 * Each test emits bursts, runs frames, then reads either the emitter's AliveCount or the recorded
 * vertices. Time moves only when a test advances the host, so positions and fades can be worked
 * out beforehand.
 */
using System.Numerics;
using Vostrel.Host.Particles;
using Vostrel.Host.Rendering;
using Vostrel.Host.Testing;

namespace Vostrel.Host.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// No start speed and fixed life and size leave gravity as the only motion. Fading starts
    /// halfway through the life.
    /// </summary>
    private static readonly ParticleBurst Drop = new()
    {
        Shape = ParticleShape.Square, SpeedMin = 0, SpeedMax = 0, Gravity = new Vector2(0, -400),
        LifeMin = 1, LifeMax = 1, SizeMin = 5, SizeMax = 5, EndScale = 1, FadeFrom = 0.5f, Colors = new[] { new Color(255, 0, 0) },
    };

    /// <summary>
    /// The mean of the corners is the centre of the particles drawn. One alpha speaks for all only
    /// because they were emitted together. At least one vertex is needed.
    /// </summary>
    private static (Vector2 Centre, byte Alpha) Drawn(RecordingRenderer r)
    {
        var v = r.List.Vertices;
        var sum = Vector2.Zero;
        foreach (var x in v) sum += x.Position;
        return (sum / v.Length, v[0].Color.A);
    }

    [Fact]
    public void Particles_fall_fade_and_expire_and_a_fire_and_forget_effect_removes_itself()
    {
        var renderer = new RecordingRenderer();
        using var h = HeadlessHost.Create(renderer: renderer);
        var fx = h.Scene.Create("Sparks");
        fx.Transform.LocalPosition = new Vector3(500, 1000, 0);
        var particles = fx.AddComponent<ParticleEmitter>();
        particles.DestroyWhenDone = true;
        particles.Emit(3, Drop);
        h.Frame();
        Assert.Equal(3, particles.AliveCount);

        // The frame already run counts towards the half second.
        h.Advance(0.5f - HeadlessHost.FrameTime);
        var (centre, alpha) = Drawn(renderer);
        Assert.Equal(500f, centre.X, 1);
        // Half of 400 × 0.5² is a fall of 50, so y is near 950. The margin of 5 allows for
        // stepping by frames.
        Assert.InRange(centre.Y, 1000 - 55, 1000 - 45);
        Assert.Equal(255, alpha);
        h.Advance(0.25f);
        // At 0.75 half of the fade is done: 255 / 2 is about 128.
        Assert.InRange(Drawn(renderer).Alpha, 120, 136);

        // The age is now 1.05, past the life of 1.
        h.Advance(0.3f);
        Assert.Equal(0, particles.AliveCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_burst_larger_than_the_pool_emits_what_fits_and_each_shape_draws()
    {
        var renderer = new RecordingRenderer();
        using var h = HeadlessHost.Create(renderer: renderer);
        var particles = h.Scene.Create("Confetti").AddComponent<ParticleEmitter>();
        particles.Capacity = 10;
        foreach (var shape in Enum.GetValues<ParticleShape>()) particles.Emit(3, Drop with { Shape = shape });
        h.Frame();
        // Three bursts of 3 fill nine places, so the fourth finds room for just one particle.
        Assert.Equal(10, particles.AliveCount);
        // Even the simplest shape needs a triangle, three vertices a particle.
        Assert.True(renderer.List.VertexCount >= 10 * 3);
    }

    [Fact]
    public void Each_emitter_of_a_host_throws_its_own_pattern_and_a_new_host_deals_the_same_ones_again()
    {
        // Drop alone would put all particles on one spot; the speed range and radius give the
        // random choices something to show.
        var scatter = Drop with { SpeedMin = 100, SpeedMax = 300, StartRadius = 40 };
        (Vector2[] First, Vector2[] Second) Patterns()
        {
            var renderer = new RecordingRenderer();
            using var h = HeadlessHost.Create(renderer: renderer);
            var first = h.Scene.Create("First").AddComponent<ParticleEmitter>();
            var second = h.Scene.Create("Second").AddComponent<ParticleEmitter>();
            Vector2[] Thrown(ParticleEmitter e)
            {
                e.Emit(4, scatter);
                h.Frame();
                // Without this the first emitter's particles would also be drawn in the second
                // one's frame.
                e.Clear();
                return renderer.List.Vertices.ToArray().Select(v => v.Position).ToArray();
            }
            return (Thrown(first), Thrown(second));
        }

        var (first, second) = Patterns();
        var again = Patterns();
        Assert.NotEqual(first, second);
        Assert.Equal(first, again.First);
        Assert.Equal(second, again.Second);
    }

    [Fact]
    public void A_running_effect_allocates_nothing_per_frame()
    {
        var renderer = new RecordingRenderer();
        using var h = HeadlessHost.Create(renderer: renderer);
        var particles = h.Scene.Create("Pop").AddComponent<ParticleEmitter>();
        var burst = new ParticleBurst { Shape = ParticleShape.Star, LifeMin = 3, LifeMax = 3, SpinMin = 90, SpinMax = 180, Gravity = new Vector2(0, -300), Drag = 0.5f };
        particles.Emit(100, burst);
        particles.Emit(100, burst with { Shape = ParticleShape.HexShard });
        // Lets buffers and first-use costs settle before measuring.
        h.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A life of 3 outlasts the run, so the measured frames carried the full load.
        Assert.Equal(200, particles.AliveCount);
    }
}
