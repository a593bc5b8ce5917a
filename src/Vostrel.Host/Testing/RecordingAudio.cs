/*
 * Lists plays and volume changes for later inspection, while an inner SilentAudio hands out the
 * voice numbers and answers whether they are playing.
 */
using Vostrel.Host.Audio;

namespace Vostrel.Host.Testing;

/// <summary>Plays nothing and records every call (headless runs and tests).</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly SilentAudio _voices;

    public RecordingAudio(Func<float>? time = null) => _voices = new SilentAudio(time);

    public bool IsAvailable => true;
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();
    public List<(int Voice, float Volume)> VolumeChanges { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Recorded before the inner call, so the play is listed whatever voice number comes back.
        Played.Add((clip.Name, volume, loop));
        return _voices.Play(clip, volume, loop);
    }

    public void Stop(int voice) => _voices.Stop(voice);
    /// <summary>
    /// The change is only listed; the inner voice does not receive it.
    /// </summary>
    public void SetVolume(int voice, float volume) => VolumeChanges.Add((voice, volume));
    public bool IsPlaying(int voice) => _voices.IsPlaying(voice);
    public void Update() { }
}
