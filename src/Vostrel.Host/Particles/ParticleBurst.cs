using System.Numerics;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Particles;

/// <summary>How one burst of particles looks and moves. Keep presets in static fields: a burst emitted every pop
/// then costs nothing. Units are the particle object's local units; angles in degrees, counter-clockwise from +x.</summary>
public sealed record ParticleBurst
{
    public ParticleShape Shape { get; init; } = ParticleShape.Circle;
    /// <summary>Radius of the circle the particles start in, around the emit point.</summary>
    public float StartRadius { get; init; }
    public float SpeedMin { get; init; } = 200;
    public float SpeedMax { get; init; } = 400;
    /// <summary>Centre of the directions the particles fly in, and the spread around it (360: all around).</summary>
    public float Direction { get; init; } = 90;
    public float Spread { get; init; } = 360;
    /// <summary>Acceleration in units per second squared (y up: a negative y falls).</summary>
    public Vector2 Gravity { get; init; }
    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; init; }
    public float LifeMin { get; init; } = 0.5f;
    public float LifeMax { get; init; } = 0.8f;
    /// <summary>Radius of a particle at birth.</summary>
    public float SizeMin { get; init; } = 8;
    public float SizeMax { get; init; } = 16;
    /// <summary>Size at the end of life as a share of the birth size.</summary>
    public float EndScale { get; init; } = 0.2f;
    /// <summary>Spin in degrees per second; the sign is chosen at random.</summary>
    public float SpinMin { get; init; }
    public float SpinMax { get; init; }
    /// <summary>Colours picked at random per particle; white when empty.</summary>
    public Color[] Colors { get; init; } = { Color.White };
    /// <summary>Share of the life after which the particle fades out (1: no fade).</summary>
    public float FadeFrom { get; init; } = 0.5f;
}
