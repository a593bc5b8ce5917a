namespace Vostrel.Host.Animation;

/// <summary>A named animation: property tracks over time and events at points of it. Immutable, so one clip is
/// shared by a template and all its copies; each copy's <see cref="ClipPlayer"/> keeps its own running state.</summary>
public sealed class AnimationClip
{
    private readonly ClipTrack[] _tracks;
    private readonly ClipEvent[] _events;

    /// <param name="length">Seconds; by default the time of the last key or event.</param>
    public AnimationClip(string name, IEnumerable<ClipTrack> tracks, IEnumerable<ClipEvent>? events = null, bool loop = false, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Loop = loop;
        _tracks = tracks.ToArray();
        _events = (events ?? Array.Empty<ClipEvent>()).OrderBy(e => e.Time).ToArray();
        float end = 0;
        foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
        foreach (var e in _events) end = MathF.Max(end, e.Time);
        Length = MathF.Max(0, length ?? end);
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => _tracks;
    /// <summary>In time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public override string ToString() => Name;
}
