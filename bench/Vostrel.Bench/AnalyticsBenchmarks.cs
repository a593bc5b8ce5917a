using BenchmarkDotNet.Attributes;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Testing;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bench;

/// <summary>What analytics costs the frame loop, with the production back ends (engine and Google, both writing JSON
/// lines on their background writers) on a level scene that is being played. <see cref="IdleFrame"/> is a frame with
/// no event raised; <see cref="FrameWithBurstInFlight"/> the same frame while 10,000 events raised just before are
/// still being written; <see cref="RaiseBurst"/> the main thread's part of raising the 10,000 (queueing them);
/// <see cref="RaiseAndWriteBurst"/> the same until both files have every line.</summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private const int Burst = 10_000;
    private const int FramesPerIteration = 16;
    private static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(30);

    private HeadlessHost _host = null!;
    private Analytics _analytics = null!;

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.ResetAll();
        _host = HeadlessHost.Create(renderer: new RecordingRenderer());
        LevelManager.CreateLevel = _ => new LongLevel();
        StartScene.Build(_host.Host);
        _host.RunUntil(() => GameManager.GameDataIsLoaded && !GameManager.SceneIsChanging, 10);
        GameManager.LoadLevelScene(1, SceneAnimation.Immediate);
        _host.RunUntil(() => Choice.Current is { } c && c.Owner.ActiveInHierarchy, 15);
        _host.Advance(1f);
        _analytics = Analytics.GetInstance();
        if (_analytics.Adapters.Count != 2) throw new InvalidOperationException("Expected the engine and Google adapters.");
        RaiseEvents();
        Flush();
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClassWideState.ResetAll();
        _host.Dispose();
    }

    [IterationSetup(Targets = [nameof(IdleFrame), nameof(RaiseBurst), nameof(RaiseAndWriteBurst)])]
    public void Idle() => Flush();

    [IterationSetup(Target = nameof(FrameWithBurstInFlight))]
    public void RaiseBurstBeforeTheFrames()
    {
        Flush();
        RaiseEvents();
    }

    [IterationCleanup]
    public void WriteEverything() => Flush();

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerIteration)]
    public void IdleFrame() => Frames();

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void FrameWithBurstInFlight() => Frames();

    [Benchmark]
    public void RaiseBurst() => RaiseEvents();

    [Benchmark]
    public void RaiseAndWriteBurst()
    {
        RaiseEvents();
        Flush();
    }

    private void Frames()
    {
        for (int i = 0; i < FramesPerIteration; i++) _host.Host.Frame(HeadlessHost.FrameTime);
    }

    private void RaiseEvents()
    {
        for (int i = 0; i < Burst; i++) _analytics.LevelStart(1 + i % 150);
    }

    private void Flush()
    {
        if (!_analytics.FlushLocalFiles(FlushWait)) throw new InvalidOperationException("The analytics files were not written in time.");
    }

    // Moves enough that the level never ends while the frames run.
    private sealed class LongLevel : BaseLevel
    {
        public LongLevel() : base(1) => AmountOfMoves = 5000;
    }
}
