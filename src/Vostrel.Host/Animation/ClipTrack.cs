namespace Vostrel.Host.Animation;

/// <summary>One animated property of one object of a clip: the object is found by a path relative to the player's
/// object ("" is the player's own object). Immutable.</summary>
public sealed class ClipTrack
{
    private readonly Keyframe[] _keys;

    public ClipTrack(string path, ClipProperty property, ClipInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A clip track needs at least one key.", nameof(keys));
        Path = path ?? "";
        Property = property;
        Interpolation = interpolation;
        _keys = keys.Select(k => new Keyframe(k.Time, k.Value)).OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public ClipInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    /// <summary>The track's value at a time; held at the first and last keys outside them.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float t = span <= 0 ? 1 : (time - a.Time) / span;
            if (Interpolation == ClipInterpolation.Smooth) t = t * t * (3 - 2 * t);
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }
}
