using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;

namespace Vostrel.Game.Shapes;

/// <summary>The host's random source as the board rules draw from it (seeded in tests).</summary>
internal static class BoardRandom
{
    private static readonly IRandomSource Fallback = new SeededRandom();

    private static IRandomSource Source => GameHost.HasCurrent ? GameHost.Current.Random : Fallback;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}
