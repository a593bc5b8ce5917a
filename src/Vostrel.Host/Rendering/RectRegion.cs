using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Rendering;

/// <summary>An area as a few rectangles: pieces that lie together merge into one, pieces far apart stay apart, so a
/// title at the top and a button at the bottom do not make the whole screen between them count. The rectangles never
/// overlap, so a layer laid over each of them is laid over every pixel once.</summary>
public sealed class RectRegion
{
    /// <summary>More rectangles than this merge, the pair that grows least first.</summary>
    public const int MaxRects = 4;

    private readonly List<RectF> _rects = new(MaxRects + 1);
    private readonly float _slack;

    /// <param name="slack">Area two pieces may gain by merging and still merge (rounding, small gaps).</param>
    public RectRegion(float slack) => _slack = slack;

    public IReadOnlyList<RectF> Rects => _rects;

    public void Clear() => _rects.Clear();

    public void Add(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        _rects.Add(r);
        // A merge can bring the merged rectangle next to another one.
        while (MergeOne(cheapOnly: true)) { }
        while (_rects.Count > MaxRects) MergeOne(cheapOnly: false);
    }

    private bool MergeOne(bool cheapOnly)
    {
        int bestA = -1, bestB = -1;
        float bestGrowth = float.MaxValue;
        for (int a = 0; a < _rects.Count; a++)
            for (int b = a + 1; b < _rects.Count; b++)
            {
                // Overlapping rectangles always merge.
                float growth = Overlap(_rects[a], _rects[b]) ? float.MinValue : Area(Union(_rects[a], _rects[b])) - Area(_rects[a]) - Area(_rects[b]);
                if (growth < bestGrowth) (bestA, bestB, bestGrowth) = (a, b, growth);
            }
        if (bestA < 0 || (cheapOnly && bestGrowth > _slack)) return false;
        _rects[bestA] = Union(_rects[bestA], _rects[bestB]);
        _rects.RemoveAt(bestB);
        return true;
    }

    private static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static float Area(RectF r) => r.Width * r.Height;
}
