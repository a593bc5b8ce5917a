/*
 * Sets up the real start scene on a headless host for tests that need the whole shell, and offers
 * scenes that record what is done to them. The constructor resets the class-wide state, creates
 * the host, installs the services and configuration, and only then builds the scene. Tests usually
 * call Settle next, and Dispose resets the state again so that nothing leaks into the next test.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Scenes;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Common;

/// <summary>The real start scene on a headless host, with every class-wide holder of the game reset.</summary>
public sealed class ShellTestContext : IDisposable
{
    /// <summary>
    /// The configuration is used only when launch is null; when launch options are given, the
    /// argument is ignored.
    /// </summary>
    public ShellTestContext(IConfiguration? configuration = null, ShellServices? services = null, LaunchOptions? launch = null, string? dataDir = null)
    {
        ClassWideState.ResetAll();
        Headless = HeadlessHost.Create(dataDir: dataDir);
        // Must follow ResetAll, which would put the default services back.
        if (services is not null) ShellServices.Current = services;
        if (launch is null)
        {
            App.UseConfiguration(configuration ?? new VerboseProductionConfiguration());
            Application = StartScene.Build(Headless.Host);
        }
        else
        {
            Application = StartScene.Build(Headless.Host, launch);
        }
    }

    public HeadlessHost Headless { get; }
    public SceneObject Application { get; }
    public GameHost Host => Headless.Host;
    public MemoryLog Log => Headless.Log;
    public float Time => Headless.Clock.Time;

    /// <summary>Runs frames until no switch runs and the data-loaded hook delay has passed.</summary>
    public void Settle()
    {
        // One frame runs before the check, so that a switch starting on that frame is waited for.
        // A switch still running after 5 s fails the test.
        Headless.Frame();
        Assert.True(Headless.RunUntil(() => !GameManager.SceneIsChanging, 5));
        Headless.Advance(0.5f);
    }

    public string SaveFilePath => Path.Combine(Headless.DataDir, "gameData.dat");

    public void Dispose()
    {
        ClassWideState.ResetAll();
        Headless.Dispose();
    }
}

/// <summary>A scene that records what the shell does to it.</summary>
public class RecordingScene : BaseScene
{
    public int BackPresses { get; private set; }
    /// <summary>
    /// Host clock time of the latest call; null means it has not happened.
    /// </summary>
    public float? UnloadedAt { get; private set; }
    public float? DataLoadedAt { get; private set; }

    public override void Unload() => UnloadedAt = Host.Clock.Time;

    public override void OnGameDataLoaded() => DataLoadedAt = Host.Clock.Time;
    public override void OnPhysicalBackButtonPressed() => BackPresses++;
}

/// <summary>
/// Separate types, because SceneTypes assigns each role by type.
/// </summary>
public sealed class TestHomeScene : RecordingScene;
public sealed class TestSelectionScene : RecordingScene;
public sealed class TestLevelScene : RecordingScene;
public sealed class OtherTestScene : RecordingScene;
