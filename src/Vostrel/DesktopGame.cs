/*
 * Starts the services in dependency order, builds one opening scene on the host and gives control
 * to the window, whose exit code becomes the result of Run. Logging and the crash log come first,
 * outside the try, so that a failure in any later step can still be recorded. The window must be
 * open before the platform and the host are built, because both take parts of it.
 */
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Host.Platform;
using Vostrel.Host.Raylib;
using Vostrel.Host.Runtime;

namespace Vostrel;

/// <summary>Puts the desktop game together: real services, the window, and the first scene; then runs it.</summary>
public static class DesktopGame
{
    public const string Product = "Vostrel";

    /// <summary>Runs the game on a data folder that exists; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, string dataFolder)
    {
        LaunchOptions.Current = options;
        HostLog? log = null;
        // The log file and the log refer to each other: HostLog takes the file, and the file's
        // failure callback writes to the log. The callback captures the variable, which stays null
        // until HostLog is assigned below, hence the null-conditional call. Start has to stay
        // after that assignment, or a failure it reports would miss the log.
        using var logFile = new LogFile(Path.Combine(dataFolder, LogFile.DefaultName), onFailure: ex =>
        {
            log?.Write(LogSeverity.Error, $"[Desktop] Could not write the log file in {dataFolder}: {ex.Message}");
            PlayerDataNotice.DataFolderUnusable(dataFolder, ex);
        });
        log = new HostLog(Console.Out, logFile);
        logFile.Start();
        var build = new AppBuildConfiguration();
        var crash = new CrashLog(dataFolder, log, $"{Product} {build.VersionName} ({build.BuildNumber})");
        crash.Install();
        try
        {
            var files = new FileStore(dataFolder);
            using var remote = new FileRemoteSettings(files, log);
            remote.Watch();
            using var window = DesktopRunner.Open(new DesktopRunOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath },
                log, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            var platform = new DesktopPlatform(dataFolder, log)
            {
                LaunchBrowser = true,
                MinimizeWindow = window.Minimize,
                CloseWindow = window.RequestClose,
            };
            var host = new GameHost(new HostOptions(), new HostServices
            {
                Clock = new SystemClock(), Random = new SeededRandom(), Log = log, Files = files, Platform = platform,
                Remote = remote, Input = window.Input, Audio = window.Audio, Renderer = window.Renderer,
                TextMeasurer = window.TextMeasurer, ScreenWidth = window.Width, ScreenHeight = window.Height,
                ScreenCapture = window.ScreenCapture, Clipboard = window.Clipboard,
            });
            // Named before anything reads the data folder: the simulated services' settings live there.
            HostAccess.Use(host);
            // The simulated ad service raises its events from a worker thread, as a real one does.
            using var adEvents = new WorkerThreadScheduler(ex => log.Write(LogSeverity.Exception, ex.GetType().Name + ": " + ex.Message, ex.StackTrace));
            RewardedVideoServices.Current = new SimulatedRewardedVideoService(SimulatedVideoSettings.Load(), adEvents);
            // The first match wins: the gallery goes before the demo, and the demo before the
            // normal start, so "--gallery tiles --demo" shows the gallery.
            if (options.Gallery == "tiles") Vostrel.Game.Shapes.Visuals.TileGallery.Build(host);
            else if (options.Demo) DemoScene.Build(host);
            else StartScene.Build(host, options);
            DevAutoplay.InstallIfAsked(host);
            DevPlatformScreens.InstallIfAsked(host, options.DevPlatform);
            return window.Run(host, remote.Poll);
        }
        catch (Exception ex)
        {
            // The using declarations inside the try are disposed before this body runs, so the
            // window is already gone here, while logFile, declared outside, is still open.
            bool written = crash.Write(ex, "Unhandled exception");
            Console.Error.WriteLine($"Vostrel stopped after an unexpected error: {ex.Message}"
                + (written ? $" (details in {crash.FilePath})" : ""));
            // Differs from the 2 and 3 that Program.cs returns for bad arguments and display
            // problems.
            return 70;
        }
    }
}
