using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vostrel.Game.Data.Managers;
using Vostrel.Host.Testing;

namespace Vostrel.Bench;

/// <summary>Single frames of the real level scene's logic (update, tasks and layout; <see cref="Drawn"/> adds building
/// the draw list): at rest, the heaviest frame of a colour bomb on a full board, and the frame in which the delayed
/// save comes due (the record is handed to the save writer; the disk is written off the main thread). Each is one
/// frame per invocation, set up anew.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 30, invocationCount: 1)]
public class PlayFrameBenchmarks
{
    private LevelPlayRig _rig = null!;
    private int _heaviestBombFrame;

    /// <summary>Whether the frame also builds the draw list, as the window's renderer does before drawing it.</summary>
    [Params(false, true)]
    public bool Drawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new LevelPlayRig(drawn: Drawn);
        _rig.Frames(300);
        _heaviestBombFrame = FindHeaviestBombFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    /// <summary>A frame with nothing but the block's pulse.</summary>
    [Benchmark(Baseline = true)]
    public void RestingFrame() => _rig.Headless.Frame();

    [IterationSetup(Target = nameof(HeaviestColorBombFrame))]
    public void BombUpToItsHeaviestFrame()
    {
        _rig.StartColorBomb();
        for (int i = 0; i < _heaviestBombFrame; i++) _rig.Headless.Frame();
    }

    /// <summary>The slowest frame of a colour bomb dropped on a full checkered board (found at set-up).</summary>
    [Benchmark]
    public void HeaviestColorBombFrame() => _rig.Headless.Frame();

    [IterationCleanup(Target = nameof(HeaviestColorBombFrame))]
    public void FinishBomb()
    {
        _rig.RunUntilUseEnds();
        _rig.Frames(120);
    }

    [IterationSetup(Target = nameof(SaveFrame))]
    public void UpToTheSave()
    {
        var data = DataManager.GetInstance();
        // A save still pending from the power-up uses would carry this change earlier.
        data.FlushPendingSaves();
        data.AlterAmountOfCoins(1);
        var clock = _rig.Headless.Clock;
        float due = clock.Time + Vostrel.Game.Config.App.Config.LocalSaveDebounceTimeInSeconds.Value;
        while (clock.Time + HeadlessHost.FrameTime + 1e-4f < due) _rig.Headless.Frame();
        if (!data.HasUnsavedChanges) throw new InvalidOperationException("The record was saved before the measured frame.");
    }

    /// <summary>The frame in which the delayed save comes due.</summary>
    [Benchmark]
    public void SaveFrame() => _rig.Headless.Frame();

    [IterationCleanup(Target = nameof(SaveFrame))]
    public void AfterTheSave()
    {
        var data = DataManager.GetInstance();
        if (data.HasUnsavedChanges) throw new InvalidOperationException("The measured frame did not hand the record over.");
        data.WaitForSaves();
        _rig.Frames(5);
    }

    /// <summary>Times every frame of a few colour bombs and returns the index (from the tap) of the slowest, by median.</summary>
    private int FindHeaviestBombFrame()
    {
        var times = new List<List<double>>();
        for (int round = 0; round < 7; round++)
        {
            _rig.StartColorBomb();
            for (int i = 0; _rig.Scene.IsInPowerupUseMode() && i < 1200; i++)
            {
                long start = Stopwatch.GetTimestamp();
                _rig.Headless.Frame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (times.Count <= i) times.Add(new List<double>());
                if (round > 1) times[i].Add(ms);
            }
            _rig.Frames(120);
        }
        int heaviest = 0;
        double worst = 0;
        for (int i = 0; i < times.Count; i++)
        {
            if (times[i].Count == 0) continue;
            times[i].Sort();
            double median = times[i][times[i].Count / 2];
            if (median > worst) (worst, heaviest) = (median, i);
        }
        Console.WriteLine($"// The colour bomb's heaviest frame is frame {heaviest} after the tap (median {worst:0.000} ms in the search).");
        return heaviest;
    }
}
