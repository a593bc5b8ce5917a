namespace Vostrel.Host.Audio;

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
