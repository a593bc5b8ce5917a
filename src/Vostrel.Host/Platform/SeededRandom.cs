/*
 * Draws all values from one System.Random, so a seed repeats its results only while the calls keep
 * their order.
 */
using System.Numerics;

namespace Vostrel.Host.Platform;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);
    public SeededRandom() => _random = new Random();

    /// <summary>
    /// An empty range returns the minimum without drawing, which leaves the sequence where it was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        return minInclusive + (maxInclusive - minInclusive) * Value;
    }

    // Next(0, 2^24 + 1) / 2^24 reaches both 0 and 1 exactly.
    public float Value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            // Points in the square's corners are thrown away to keep the spread even over the
            // disc, so the number of draws varies.
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        _random.NextBytes(bytes);
        return new Guid(bytes);
    }

    /// <summary>
    /// The child's seed is one draw from this source, so the same parent seed gives the same
    /// children.
    /// </summary>
    public IRandomSource Fork() => new SeededRandom(_random.Next());
}
