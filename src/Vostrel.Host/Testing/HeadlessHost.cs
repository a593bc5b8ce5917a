using System.Numerics;
using Vostrel.Host.Audio;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Testing;

/// <summary>A host with no window: a manual clock advanced frame by frame, scripted pointer and keys, seeded random,
/// recorded (or silent) audio and a data folder of its own. Whole scenes run in tests exactly as in the window.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDir;

    private readonly RecordingAudio? _recordingAudio;

    private HeadlessHost(GameHost host, ManualClock clock, ScriptedInput input, MemoryLog log, RecordingAudio? audio,
        MemoryRemoteSettings remote, DesktopPlatform platform, string dataDir, bool ownsDataDir)
    {
        Host = host; Clock = clock; Input = input; Log = log; _recordingAudio = audio; Remote = remote; Platform = platform;
        DataDir = dataDir; _ownsDataDir = ownsDataDir;
    }

    public GameHost Host { get; }
    public ManualClock Clock { get; }
    public ScriptedInput Input { get; }
    public MemoryLog Log { get; }
    /// <summary>Every sound played; a host made with <c>recordAudio: false</c> has none to show.</summary>
    public RecordingAudio Audio => _recordingAudio ?? throw new InvalidOperationException("This host's audio records nothing.");
    public MemoryRemoteSettings Remote { get; }
    public DesktopPlatform Platform { get; }
    public string DataDir { get; }
    public SceneGraph Scene => Host.Scene;

    /// <summary>Default frame duration: 60 frames per second.</summary>
    public const float FrameTime = 1f / 60f;

    public static HeadlessHost Create(int seed = 1, DateTime? startUtc = null, int width = 1080, int height = 1920,
        string? dataDir = null, TimeZoneInfo? zone = null, IRenderer? renderer = null, HostOptions? options = null,
        bool recordAudio = true)
    {
        bool owns = dataDir == null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "vostrel-test-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(startUtc ?? new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc), zone);
        var input = new ScriptedInput();
        var log = new MemoryLog();
        // Without recording the sounds leave nothing behind, for runs that count every byte allocated.
        var recording = recordAudio ? new RecordingAudio(() => clock.Time) : null;
        IAudioBackend audio = recording != null ? recording : new SilentAudio(() => clock.Time);
        var remote = new MemoryRemoteSettings();
        var platform = new DesktopPlatform(dataDir, log);
        var host = new GameHost(options ?? new HostOptions(), new HostServices
        {
            Clock = clock, Random = new SeededRandom(seed), Log = log, Files = new FileStore(dataDir), Platform = platform,
            Input = input, Audio = audio, Remote = remote, Renderer = renderer ?? NullRenderer.Instance,
            ScreenWidth = width, ScreenHeight = height,
        });
        return new HeadlessHost(host, clock, input, log, recording, remote, platform, dataDir, owns);
    }

    public void Frame(float dt = FrameTime) => Host.Frame(dt);

    public void Frames(int n, float dt = FrameTime)
    {
        for (int i = 0; i < n; i++) Host.Frame(dt);
    }

    /// <summary>Runs frames until the given game time has passed.</summary>
    public void Advance(float seconds, float dt = FrameTime)
    {
        float end = Clock.Time + seconds;
        while (Clock.Time + 1e-5f < end) Host.Frame(dt);
    }

    /// <summary>Runs frames until the condition holds; false when the time-out passes first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds, float dt = FrameTime)
    {
        float end = Clock.Time + timeoutSeconds;
        while (!condition())
        {
            if (Clock.Time >= end) return false;
            Host.Frame(dt);
        }
        return true;
    }

    /// <summary>Press and release at a screen point over two frames.</summary>
    public void Tap(Vector2 px)
    {
        Input.PointerDown(px);
        Frame();
        Input.PointerUp(px);
        Frame();
    }

    /// <summary>Press and release at a screen point inside one frame, as a quick click or a touchpad tap does.</summary>
    public void Click(Vector2 px)
    {
        Input.Click(px);
        Frame();
    }

    /// <summary>Press, move in even steps over the given time, release.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f, bool release = true)
    {
        Input.PointerDown(from);
        Frame();
        int steps = Math.Max(1, (int)(seconds / FrameTime));
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        if (!release) return;
        Input.PointerUp(to);
        Frame();
    }

    /// <summary>Press and release a key over two frames.</summary>
    public void Press(Key k)
    {
        Input.KeyDown(k);
        Frame();
        Input.KeyUp(k);
        Frame();
    }

    public void Lifecycle(AppLifecycle change)
    {
        Host.Raise(change);
        Frame();
    }

    public void Dispose()
    {
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
