using Vostrel.Host.Audio;
using Vostrel.Host.Testing;

namespace Vostrel.Host.Tests.Testing;

public sealed class AudioDoubleTests
{
    /// <summary>
    /// Both doubles read this through a lambda, so setting it moves their clock at once.
    /// </summary>
    private float _time;
    /// <summary>
    /// 500 samples at 1000 a second last 0.5 s, so a single play is on at 0.4 and over at 0.6.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("Pop", new short[500], 1000);

    public static TheoryData<bool> Recording => new() { true, false };

    private IAudioBackend Make(bool recording) => recording ? new RecordingAudio(() => _time) : new SilentAudio(() => _time);

    [Theory]
    [MemberData(nameof(Recording))]
    public void A_voice_plays_for_its_clip_a_loop_until_stopped(bool recording)
    {
        var audio = Make(recording);
        int once = audio.Play(HalfSecond, 1, loop: false);
        int loop = audio.Play(HalfSecond, 1, loop: true);
        Assert.NotEqual(once, loop);
        _time = 0.4f;
        Assert.True(audio.IsPlaying(once));
        _time = 0.6f;
        Assert.False(audio.IsPlaying(once));
        Assert.True(audio.IsPlaying(loop));
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
    }

    [Fact]
    public void Only_the_recording_double_keeps_the_sounds_a_headless_host_plays()
    {
        using var recording = HeadlessHost.Create();
        using var silent = HeadlessHost.Create(recordAudio: false);
        // Played through the host's backend, so the entry must carry the clip's name, volume and
        // loop flag unchanged.
        recording.Host.Audio.Play(HalfSecond, 0.5f, false);
        Assert.Equal(("Pop", 0.5f, false), Assert.Single(recording.Audio.Played));
        Assert.IsType<SilentAudio>(silent.Host.Audio);
        // A host without recording throws on access and does not hand back an empty list.
        Assert.Throws<InvalidOperationException>(() => silent.Audio);
    }
}
