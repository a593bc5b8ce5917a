using Vostrel.Host.Audio;

namespace Vostrel.Host.Testing;

/// <summary>Plays nothing and records nothing: a voice lasts as long as its clip (a loop until stopped) and is
/// forgotten once it has ended, so a long headless run keeps no trace of its sounds (the allocation rig's frames).</summary>
public sealed class SilentAudio : IAudioBackend
{
    private int _next = 1;
    private readonly Dictionary<int, (bool Loop, float EndsAt)> _voices = new();
    private readonly Func<float> _time;

    public SilentAudio(Func<float>? time = null) => _time = time ?? (() => 0);

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = _next++;
        _voices[id] = (loop, _time() + clip.Length);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop || _time() < v.EndsAt) return true;
        _voices.Remove(voice);
        return false;
    }

    public void Update() { }
}
