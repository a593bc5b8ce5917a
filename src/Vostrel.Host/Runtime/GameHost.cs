using Vostrel.Host.Audio;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Runtime;

/// <summary>The engine: scene tree, frame loop, timed tasks, input, layout and drawing, with its platform services.
/// One <see cref="Frame"/> runs, in order: clock; lifecycle calls; starts; physics steps (each followed by its
/// waiters); input and pointer events; Update; the task phase; the immediate-UI pass; layout and drawing;
/// end-of-frame waiters.</summary>
public sealed class GameHost
{
    private readonly Queue<AppLifecycle> _lifecycle = new();
    private readonly InputFrame _input = new();
    private float _fixedAccumulator;
    private int _particleSeeds;

    public GameHost(HostOptions options, HostServices services)
    {
        Options = options;
        Clock = services.Clock;
        Random = services.Random;
        Log = services.Log;
        Files = services.Files;
        Platform = services.Platform;
        Remote = services.Remote;
        InputSource = services.Input;
        Audio = services.Audio;
        Renderer = services.Renderer;
        TextMeasurer = services.TextMeasurer;
        ScreenCapture = services.ScreenCapture;
        Clipboard = services.Clipboard;
        Screen = new Screen(services.ScreenWidth, services.ScreenHeight);
        MainCamera = new Camera(Screen);
        Scene = new SceneGraph(this);
        Tasks = new TaskRunner(this);
        Keyboard = new Keyboard();
        Events = new EventSystem(this);
        Resources = new ResourceStore(this);
    }

    public HostOptions Options { get; }
    public FrameClock Clock { get; }
    public IRandomSource Random { get; }
    public ILog Log { get; }
    public IFileStore Files { get; }
    public IPlatform Platform { get; }
    public IRemoteSettings Remote { get; }
    public IInputSource InputSource { get; }
    public IAudioBackend Audio { get; }
    public IRenderer Renderer { get; }
    public ITextMeasurer TextMeasurer { get; }
    public IScreenCapture? ScreenCapture { get; }
    public IClipboard? Clipboard { get; }
    public Screen Screen { get; }
    public Camera MainCamera { get; }
    public SceneGraph Scene { get; }
    public TaskRunner Tasks { get; }
    public Keyboard Keyboard { get; }
    public EventSystem Events { get; }
    public ResourceStore Resources { get; }
    internal List<Canvas> Canvases { get; } = new();
    public bool IsQuitting { get; private set; }
    /// <summary>Frames run so far.</summary>
    public int FrameCount => Clock.FrameCount;

    /// <summary>A new seed for each particle emitter, so two emitters of one host never throw the same pattern.</summary>
    internal int NextParticleSeed() => Interlocked.Increment(ref _particleSeeds);

    /// <summary>Queues a lifecycle change; it reaches components at the start of the next frame.</summary>
    public void Raise(AppLifecycle change)
    {
        lock (_lifecycle) _lifecycle.Enqueue(change);
    }

    /// <summary>Runs the quit hooks at once (the save flush). Safe to call more than once; only the first runs.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        DeliverLifecycle(AppLifecycle.Quit);
    }

    public void Frame(float dt)
    {
        if (float.IsNaN(dt) || dt < 0) dt = 0;
        dt = Math.Min(dt, Options.MaxDeltaTime);
        Clock.BeginFrame(dt);

        while (TryDequeueLifecycle(out var change))
        {
            // The quit hooks flush the save; a second close request or a direct Quit() must not run them again.
            if (change == AppLifecycle.Quit) Quit();
            else DeliverLifecycle(change);
        }

        Scene.RunStarts();

        _fixedAccumulator += dt;
        int steps = 0;
        while (_fixedAccumulator + 1e-6f >= Options.FixedDeltaTime && steps < Options.MaxFixedSteps)
        {
            _fixedAccumulator -= Options.FixedDeltaTime;
            steps++;
            Scene.RunStarts();
            Scene.RunUpdates(ComponentPhase.FixedUpdate);
            Tasks.ResumePhysicsPhase();
        }
        if (steps == Options.MaxFixedSteps) _fixedAccumulator = 0;

        InputSource.Poll(_input, Screen);
        Keyboard.Apply(_input);
        Events.Process(_input);

        Scene.RunStarts();
        Scene.RunUpdates(ComponentPhase.Update);
        Tasks.ResumeFramePhase();
        Scene.RunUpdates(ComponentPhase.UiPass);

        Layout.Run(this);
        Renderer.Render(this);
        Tasks.ResumeEndOfFramePhase();

        Scene.Compact();
        Tasks.Compact();
    }

    private bool TryDequeueLifecycle(out AppLifecycle change)
    {
        lock (_lifecycle) return _lifecycle.TryDequeue(out change);
    }

    private void DeliverLifecycle(AppLifecycle change)
    {
        var list = Scene.FindAll<Component>();
        foreach (var c in list)
        {
            if (!c.IsAlive) continue;
            try
            {
                switch (change)
                {
                    case AppLifecycle.Pause: c.OnAppPause(true); break;
                    case AppLifecycle.Resume: c.OnAppPause(false); break;
                    case AppLifecycle.FocusLost: c.OnAppFocus(false); break;
                    case AppLifecycle.FocusGained: c.OnAppFocus(true); break;
                    case AppLifecycle.Quit: c.OnAppQuit(); break;
                }
            }
            catch (Exception ex)
            {
                ReportException(ex, c);
            }
        }
    }

    /// <summary>Runs a callback, logging an exception instead of letting it reach the loop.</summary>
    internal void Guard(Action call, Component? context)
    {
        try { call(); }
        catch (Exception ex) { ReportException(ex, context); }
    }

    internal void ReportException(Exception ex, Component? context)
    {
        string where = context is null ? "" : $" (in {context.GetType().Name} on '{context.Owner?.Name}')";
        Log.Write(LogSeverity.Exception, ex.GetType().Name + ": " + ex.Message + where, ex.StackTrace);
    }
}
