/*
 * Keeps a table of numbered voices over raylib sounds. Play loads the clip's sound on first use,
 * takes an alias of it and returns the id that Stop, SetVolume and IsPlaying expect. IsPlaying
 * only asks whether the id is still in the table, so Update must run regularly for finished voices
 * to leave it. A voice that ends hands its alias back to its clip for a later Play. Dispose
 * unloads a clip's aliases before the sound whose samples they share, and closes the device last.
 */
using System.Diagnostics;
using Raylib_cs;
using Vostrel.Host.Audio;
using Vostrel.Host.Platform;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>Plays clips through raylib. Each clip becomes one sound (cached on the clip); every voice plays an alias
/// of it so the same pop can overlap itself. Loops restart when they end. Without an audio device everything runs
/// silently, voices still last as long as their clip, and this is logged once.</summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxAliasesPerClip = 12;

    private sealed class ClipSound
    {
        public Sound Sound;
        public bool Valid;
        /// <summary>
        /// Aliases free for reuse; All also holds the ones in use, for the cap and for unloading.
        /// </summary>
        public readonly Stack<Sound> Idle = new();
        public readonly List<Sound> All = new();
    }

    private sealed class Voice
    {
        public required AudioClip Clip;
        public required ClipSound Owner;
        public Sound Sound;
        public bool HasSound;
        public bool Loop;
        public double StartedAt;
    }

    private readonly ILog _log;
    private readonly Stopwatch _time = Stopwatch.StartNew();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly HashSet<ClipSound> _clips = new();
    /// <summary>
    /// Filled while Update walks the table and emptied after it, so voices are not removed during
    /// the walk.
    /// </summary>
    private readonly List<int> _ended = new();
    private readonly bool _device;
    private int _next = 1;

    public RaylibAudio(ILog log)
    {
        _log = log;
        InitAudioDevice();
        _device = IsAudioDeviceReady();
        if (!_device) _log.Write(LogSeverity.Debug, "[Audio] No audio device could be opened; the game plays silently.");
    }

    /// <summary>True when sound really comes out; voices are kept either way.</summary>
    public bool HasDevice => _device;
    public bool IsAvailable => true;

    private double Now => _time.Elapsed.TotalSeconds;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var owner = SoundFor(clip);
        var voice = new Voice { Clip = clip, Owner = owner, Loop = loop, StartedAt = Now };
        // Without a valid sound or a free alias the voice is still entered, silent, and ends by
        // the clip's length.
        if (owner.Valid && TryTakeAlias(owner, out var sound))
        {
            voice.Sound = sound;
            voice.HasSound = true;
            SetSoundVolume(sound, Math.Clamp(volume, 0, 1));
            PlaySound(sound);
        }
        int id = _next++;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v) && v.HasSound) SetSoundVolume(v.Sound, Math.Clamp(volume, 0, 1));
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update()
    {
        double now = Now;
        foreach (var (id, v) in _voices)
        {
            double length = v.Clip.Length;
            // In a 2 s clip a voice ends at 2 s, or earlier once raylib reports it stopped, but
            // not within the first 0.1 s.
            double elapsed = now - v.StartedAt;
            // The mixer may not report a sound as playing for a moment after it starts, so the clip length decides.
            bool ended = elapsed >= length || (v.HasSound && elapsed > 0.1 && !IsSoundPlaying(v.Sound));
            if (!ended) continue;
            // A looping clip of zero length would restart at every Update, so it ends like a
            // one-shot.
            if (v.Loop && length > 0)
            {
                // Counts from now, not from the exact end: a 2 s loop noticed at 2.03 s starts its
                // next round there.
                v.StartedAt = now;
                if (v.HasSound) PlaySound(v.Sound);
            }
            else
            {
                _ended.Add(id);
            }
        }
        foreach (var id in _ended)
            if (_voices.Remove(id, out var v)) Release(v);
        _ended.Clear();
    }

    private ClipSound SoundFor(AudioClip clip)
    {
        // The clip may carry data from another owner or from before Dispose; only sounds in _clips
        // belong to this instance.
        if (clip.BackendData is ClipSound cached && _clips.Contains(cached)) return cached;
        var made = new ClipSound();
        if (_device && clip.Samples.Length > 0 && clip.SampleRate > 0)
        {
            var wave = LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
            if (IsWaveValid(wave))
            {
                made.Sound = LoadSoundFromWave(wave);
                made.Valid = IsSoundValid(made.Sound);
                UnloadWave(wave);
            }
            if (!made.Valid) _log.Write(LogSeverity.Error, $"[Audio] Could not load the sound '{clip.Name}'; it stays silent.");
        }
        // Cached even when loading failed, so later plays neither retry nor log again.
        clip.BackendData = made;
        _clips.Add(made);
        return made;
    }

    private static bool TryTakeAlias(ClipSound owner, out Sound sound)
    {
        // Idle aliases go first; once 12 exist and none is idle, the new voice gets no sound and
        // the playing ones are left alone.
        if (owner.Idle.TryPop(out sound)) return true;
        if (owner.All.Count >= MaxAliasesPerClip) return false;
        sound = LoadSoundAlias(owner.Sound);
        owner.All.Add(sound);
        return true;
    }

    private static void Release(Voice v)
    {
        if (!v.HasSound) return;
        StopSound(v.Sound);
        v.Owner.Idle.Push(v.Sound);
        // Cleared so that a second Release cannot push the same alias twice and give it to two
        // voices.
        v.HasSound = false;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips)
        {
            foreach (var alias in c.All) UnloadSoundAlias(alias);
            if (c.Valid) UnloadSound(c.Sound);
            c.All.Clear();
            c.Idle.Clear();
            c.Valid = false;
        }
        _clips.Clear();
        if (_device) CloseAudioDevice();
    }
}
