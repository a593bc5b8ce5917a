/*
 * Plays sound through the host's audio backend and keeps the returned voice ids, so later volume,
 * mute and stop calls reach sounds already started. Play holds one main voice; PlayOneShot adds to
 * a list that Stop leaves alone. Both take their level from Effective.
 */
using Vostrel.Host.Scene;

namespace Vostrel.Host.Audio;

/// <summary>A sound source: one current clip (music) plus overlapping one-shots. Muting keeps playback running silently.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1;
    private bool _mute;
    /// <summary>
    /// The scale is kept with its voice so a volume or mute change can recompute that shot's own
    /// level.
    /// </summary>
    private readonly List<(int Voice, float Scale)> _oneShots = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The clip the source is currently playing, if any.</summary>
    public AudioClip? PlayingClip { get; private set; }
    public bool IsPlaying => _voice != 0 && Host.Audio.IsPlaying(_voice);

    public void Play()
    {
        // Ends the old voice before its id is overwritten; with a null Clip nothing new starts.
        Stop();
        if (Clip == null) return;
        PlayingClip = Clip;
        _voice = Host.Audio.Play(Clip, Effective(1), Loop);
    }

    public void Stop()
    {
        if (_voice != 0) Host.Audio.Stop(_voice);
        _voice = 0;
        PlayingClip = null;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        // A loop rather than RemoveAll with a closure: every pop plays one.
        var audio = Host.Audio;
        // Runs backwards because RemoveAt shifts later entries down.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!audio.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        int voice = Host.Audio.Play(clip, Effective(volumeScale), false);
        if (voice != 0) _oneShots.Add((voice, volumeScale));
    }

    /// <summary>
    /// Volume 0.5 with scale 0.5 gives 0.25; with scale 3 it is capped at 1.
    /// </summary>
    private float Effective(float scale) => _mute ? 0 : Math.Clamp(_volume * scale, 0, 1);

    private void ApplyVolume()
    {
        // With a dead owner the setters still store their value, but the backend is not called.
        if (!Owner.IsAlive) return;
        if (_voice != 0) Host.Audio.SetVolume(_voice, Effective(1));
        foreach (var (v, s) in _oneShots) Host.Audio.SetVolume(v, Effective(s));
    }

    protected internal override void OnDestroyed()
    {
        Stop();
        foreach (var (v, _) in _oneShots) Host.Audio.Stop(v);
        _oneShots.Clear();
    }
}
