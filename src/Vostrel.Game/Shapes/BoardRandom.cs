using Vostrel.Game.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Shapes;

/// <summary>The host's random source as the board rules draw from it (seeded in tests).</summary>
internal static class BoardRandom
{
    private static IRandomSource Source => HostAccess.Random;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}
