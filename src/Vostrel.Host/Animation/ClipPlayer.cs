using System.Numerics;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Host.Animation;

/// <summary>Plays named clips on its object and the objects below it, advancing with game time in Update (headless
/// too). A clip started in a frame shows its first pose at once and advances from the next frame. Events fire once
/// each time the playhead passes their time (every loop for a looping clip). The first time a property is driven, its
/// value is kept as the rest value that <see cref="Stop"/> can put back.</summary>
public sealed class ClipPlayer : Component
{
    private Dictionary<string, AnimationClip> _clips = new();
    private List<RestValue> _rest = new();
    private AnimationClip? _current;
    private SceneObject?[] _targets = Array.Empty<SceneObject?>();
    private float _time;
    private int _playFrame = -1;
    // Events fire for times after this mark; below 0 so an event at 0 fires on the first advance.
    private float _eventMark;
    private int _generation;

    private readonly record struct RestValue(string Path, ClipProperty Property, float Value);

    /// <summary>A clip to play when the component starts (a copy of a template starts it too).</summary>
    public string? AutoPlay { get; set; }

    public AnimationClip? Current => _current;
    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;
    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void Add(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlaying(string? name = null) => _current != null && (name == null || _current.Name == name);

    /// <summary>Starts a clip from its beginning (restarting it when it already plays); false with a log line when
    /// the player has no clip of that name.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Host.Log.Write(LogSeverity.Error, $"No animation clip '{name}' on '{Owner.Name}'.");
            return false;
        }
        _generation++;
        _replayPending = false;
        _current = clip;
        _time = 0;
        _eventMark = -1;
        _playFrame = Host.FrameCount;
        ResolveTargets();
        CaptureRest();
        Sample(0);
        return true;
    }

    /// <summary>Stops the clip where it is; with resetToRest every property the player drove goes back to the value
    /// it had before the player first drove it.</summary>
    public void Stop(bool resetToRest = false)
    {
        _generation++;
        _replayPending = false;
        _current = null;
        if (!resetToRest) return;
        foreach (var r in _rest)
        {
            var target = Owner.Find(r.Path);
            if (target.Alive()) Write(target!, r.Property, r.Value);
        }
        _rest.Clear();
    }

    /// <summary>For a pooled copy taken again: what the player drove goes back to rest now, and the auto-play clip
    /// starts in the next frame, as it does in a new copy, which starts then. A player that has not started yet is
    /// left to its start.</summary>
    public void Replay()
    {
        if (!Started) return;
        Stop(resetToRest: true);
        _replayPending = !string.IsNullOrEmpty(AutoPlay);
    }

    private bool _replayPending;

    protected internal override void OnStart()
    {
        if (!string.IsNullOrEmpty(AutoPlay) && _current == null) Play(AutoPlay);
    }

    protected internal override void Update()
    {
        if (_replayPending)
        {
            _replayPending = false;
            Play(AutoPlay!);
            return;
        }
        if (_current == null || Host.FrameCount == _playFrame) return;
        Advance(Host.Clock.DeltaTime);
    }

    protected internal override void OnCloned(Component source)
    {
        // Clips are shared; the copy drives its own objects.
        ResolveTargets();
    }

    private void Advance(float dt)
    {
        var clip = _current!;
        int generation = _generation;
        float length = clip.Length;
        float to = _time + dt;
        if (clip.Loop && length > 0)
        {
            // A frame longer than several loops fires each event at most once per loop it covers.
            if (to > _time + length * 4) to = _time + length * 4;
            while (to >= length)
            {
                if (!FireEvents(_eventMark, length, generation)) return;
                to -= length;
                _eventMark = -1;
            }
        }
        else if (to >= length)
        {
            _time = length;
            Sample(length);
            if (!FireEvents(_eventMark, length, generation)) return;
            _current = null;
            _rest.Clear();
            return;
        }
        _time = to;
        Sample(to);
        if (FireEvents(_eventMark, to, generation)) _eventMark = to;
    }

    /// <summary>Fires the events in (after, upTo]; false when one of them stopped or replaced the clip or destroyed the object.</summary>
    private bool FireEvents(float after, float upTo, int generation)
    {
        var events = _current!.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= after || e.Time > upTo) continue;
            try { e.Fire(Owner); }
            catch (Exception ex) { Host.ReportException(ex, this); }
            if (generation != _generation || !this.Alive()) return false;
        }
        return true;
    }

    private void ResolveTargets()
    {
        if (_current == null)
        {
            _targets = Array.Empty<SceneObject?>();
            return;
        }
        var tracks = _current.Tracks;
        if (_targets.Length != tracks.Count) _targets = new SceneObject?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++) _targets[i] = Owner.Find(tracks[i].Path);
    }

    private void CaptureRest()
    {
        var tracks = _current!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target == null) continue;
            var t = tracks[i];
            bool known = false;
            foreach (var r in _rest)
                if (r.Path == t.Path && r.Property == t.Property) { known = true; break; }
            if (!known) _rest.Add(new RestValue(t.Path, t.Property, Read(target, t.Property)));
        }
    }

    private void Sample(float time)
    {
        var tracks = _current!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target != null && target.IsAlive) Write(target, tracks[i].Property, tracks[i].Evaluate(time));
        }
    }

    private static float Read(SceneObject o, ClipProperty p)
    {
        var t = o.Transform;
        return p switch
        {
            ClipProperty.Scale or ClipProperty.ScaleX => t.LocalScale.X,
            ClipProperty.ScaleY => t.LocalScale.Y,
            ClipProperty.PositionX => t.LocalPosition.X,
            ClipProperty.PositionY => t.LocalPosition.Y,
            ClipProperty.Rotation => t.LocalRotation,
            ClipProperty.GroupAlpha => o.GetComponent<CanvasGroup>()?.Alpha ?? 1,
            ClipProperty.GraphicAlpha => o.GetComponent<Graphic>()?.Color.Alpha ?? 1,
            _ => 0,
        };
    }

    private static void Write(SceneObject o, ClipProperty p, float v)
    {
        var t = o.Transform;
        switch (p)
        {
            case ClipProperty.Scale: t.LocalScale = new Vector3(v, v, t.LocalScale.Z); break;
            case ClipProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case ClipProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case ClipProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case ClipProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case ClipProperty.Rotation: t.LocalRotation = v; break;
            case ClipProperty.GroupAlpha: o.GetOrAddComponent<CanvasGroup>().Alpha = v; break;
            case ClipProperty.GraphicAlpha:
                if (o.GetComponent<Graphic>() is { } g) g.Color = g.Color.WithAlpha(v);
                break;
        }
    }
}
