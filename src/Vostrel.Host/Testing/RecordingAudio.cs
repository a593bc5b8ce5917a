using Vostrel.Host.Audio;

namespace Vostrel.Host.Testing;

/// <summary>Plays nothing and records every call (headless runs and tests).</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private int _next = 1;
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, float EndsAt)> _voices = new();
    private readonly Func<float> _time;

    public RecordingAudio(Func<float>? time = null) => _time = time ?? (() => 0);

    public bool IsAvailable => true;
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();
    public List<(int Voice, float Volume)> VolumeChanges { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        int id = _next++;
        _voices[id] = (clip, loop, _time() + clip.Length);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) => VolumeChanges.Add((voice, volume));
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || _time() < v.EndsAt);
    public void Update() { }
}
