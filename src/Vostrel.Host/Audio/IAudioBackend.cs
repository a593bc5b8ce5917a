namespace Vostrel.Host.Audio;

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
