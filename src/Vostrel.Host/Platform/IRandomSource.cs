using System.Numerics;

namespace Vostrel.Host.Platform;

/// <summary>The one random source of the game; seeded in tests.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [min, max], both bounds included.</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1], both bounds included.</summary>
    float Value { get; }
    Vector2 InsideUnitCircle();
    Guid NewGuid();
    /// <summary>A new independent source drawn from this one (in place of seeding from a fresh GUID).</summary>
    IRandomSource Fork();
}
