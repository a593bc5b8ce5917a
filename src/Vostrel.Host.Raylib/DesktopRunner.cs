using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>The desktop window and its loop: it owns the raylib-backed services, reports the window size to the
/// host each frame, turns focus and minimise changes into lifecycle calls, and always runs the quit path.</summary>
public sealed class DesktopRunner : IDisposable
{
    private readonly DesktopRunOptions _options;
    private readonly ILog _log;
    private volatile bool _closeRequested;
    private bool _disposed;

    private DesktopRunner(DesktopRunOptions options, ILog log, RaylibFonts fonts, RaylibAudio audio)
    {
        _options = options;
        _log = log;
        Fonts = fonts;
        ScreenCapture = new RaylibScreenCapture(log);
        Renderer = new RaylibRenderer(fonts) { Capture = ScreenCapture };
        TextMeasurer = new RaylibTextMeasurer(fonts);
        Input = new RaylibInput();
        Audio = audio;
    }

    public RaylibFonts Fonts { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibTextMeasurer TextMeasurer { get; }
    public RaylibInput Input { get; }
    public RaylibAudio Audio { get; }
    public RaylibScreenCapture ScreenCapture { get; }
    public RaylibClipboard Clipboard { get; } = new();
    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    /// <summary>Milliseconds each frame took (the host's frame including drawing and presenting), kept in runs
    /// with a frame budget.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>Opens the window. It refuses when <see cref="DisplayCheck.FindProblem"/> finds one, because raylib
    /// crashes the process when it cannot open a display or OpenGL.</summary>
    public static DesktopRunner Open(DesktopRunOptions options, ILog log, string fontFolder)
    {
        if (DisplayCheck.FindProblem() is string problem) throw new InvalidOperationException(problem);
        RaylibLog.Attach(log);
        // Normal play waits for the display so frames do not tear; smoke runs go as fast as they can.
        SetConfigFlags(options.Frames == null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        RaylibLog.OpeningWindow = true;
        InitWindow(options.Width, options.Height, options.Title);
        RaylibLog.OpeningWindow = false;
        DisplayCheck.ReleaseConnection();
        DisplayLoss.Install(log);
        SetWindowMinSize(options.MinWidth, options.MinHeight);
        MouseButtonEvents.TryInstall(log);
        FitToMonitor(options);
        // Escape is the game's back key, not a quit key.
        SetExitKey(KeyboardKey.Null);
        if (options.Frames == null) SetTargetFPS(60);
        var fonts = RaylibFonts.Load(fontFolder, log);
        var audio = new RaylibAudio(log);
        var runner = new DesktopRunner(options, log, fonts, audio);
        string? driver = GraphicsDriver.RendererName();
        runner.Renderer.MaxSupersampling = GraphicsDriver.MaxSupersampling(driver, Environment.GetEnvironmentVariable(GraphicsDriver.SupersamplingVariable));
        log.Write(LogSeverity.Debug, $"[Desktop] Drawing with {driver ?? "an unknown renderer"}, canvas at up to {runner.Renderer.MaxSupersampling:0.##}x");
        return runner;
    }

    // A portrait window taller than the monitor would open partly off screen.
    private static void FitToMonitor(DesktopRunOptions options)
    {
        var (width, height) = options.SizeOn(GetMonitorHeight(GetCurrentMonitor()));
        if (width != options.Width || height != options.Height) SetWindowSize(width, height);
    }

    public void Minimize() => MinimizeWindow();

    /// <summary>Ends the loop after the current frame, through the normal quit path.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Runs frames until the window closes, a close is requested or the frame budget is spent, then saves
    /// the screenshot if one was asked for. The host's quit hooks (the save flush) run in every case.
    /// Returns the process exit code.</summary>
    public int Run(GameHost host, Action? beforeFrame = null)
    {
        int exitCode = 0;
        bool focused = true, minimized = false;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds - 1.0 / 60;
        int frames = 0;
        // Ctrl+C or a polite kill ends the loop like closing the window, so the quit hooks still save.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        // A lost display ends the process from inside the window system; the quit hooks run there first.
        DisplayLoss.BeforeExit = host.Quit;
        try
        {
            while (!_closeRequested && !WindowShouldClose())
            {
                bool nowMinimized = IsWindowMinimized();
                if (nowMinimized != minimized)
                {
                    minimized = nowMinimized;
                    host.Raise(minimized ? AppLifecycle.Pause : AppLifecycle.Resume);
                    _log.Write(LogSeverity.Debug, minimized ? "[Desktop] Window minimised: pausing" : "[Desktop] Window restored: resuming");
                }
                bool nowFocused = IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    host.Raise(focused ? AppLifecycle.FocusGained : AppLifecycle.FocusLost);
                    _log.Write(LogSeverity.Debug, focused ? "[Desktop] Window focused" : "[Desktop] Window lost focus");
                }
                host.Screen.Set(GetScreenWidth(), GetScreenHeight());
                beforeFrame?.Invoke();

                double start = clock.Elapsed.TotalSeconds;
                host.Frame((float)(start - last));
                host.Audio.Update();
                last = start;
                if (_options.Frames != null) Times.Add((clock.Elapsed.TotalSeconds - start) * 1000);

                frames++;
                if (_options.Frames is int budget && frames >= budget) break;
            }
            if (_options.ScreenshotPath is string path && !SaveScreenshot(path)) exitCode = 1;
        }
        finally
        {
            host.Quit();
            DisplayLoss.BeforeExit = null;
        }
        if (_options.Frames != null) _log.Write(LogSeverity.Debug, "[Desktop] " + Times.Summary());
        return exitCode;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _log.Write(LogSeverity.Debug, $"[Desktop] {context.Signal} received: quitting");
        RequestClose();
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            if (Renderer.Screenshot(path))
            {
                _log.Write(LogSeverity.Debug, $"[Desktop] Saved the last frame to {Path.GetFullPath(path)}");
                return true;
            }
            _log.Write(LogSeverity.Error, $"[Desktop] Could not save the last frame to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogSeverity.Error, $"[Desktop] Could not save the last frame to {path}: {ex.Message}");
        }
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        CloseWindow();
    }
}
