namespace Vostrel.Host;

/// <summary>A sound held in memory as mono 16-bit samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0;
    /// <summary>The backend's handle for this clip, made on first play.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}

/// <summary>Plays clips. Voices are numbered; a voice id of 0 means nothing plays.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}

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
