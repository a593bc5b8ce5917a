using BenchmarkDotNet.Running;

namespace Vostrel.Bench;

public static class Program
{
    /// <summary>Pick benchmarks on the command line, e.g. <c>--filter *Frame*</c>, or add <c>--job short</c> for a quick run.
    /// <c>window [frames]</c> times the board scene in a real window instead, <c>level-window [rounds]</c> the level scene
    /// against an empty frame; <c>allocations [rounds]</c> and <c>draw-hashes FILE [every]</c> measure and fingerprint
    /// moments of play; <c>bot [from] [to] [--seed S] [--tries K]</c>
    /// plays the levels headless and reports which can be won.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
            return WindowBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 600);
        if (args.Length > 0 && args[0] == "level-window")
            return LevelWindowBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "allocations")
            return AllocationProbe.Run(args.Length > 1 && int.TryParse(args[1], out int rounds) ? rounds : 10);
        if (args.Length > 0 && args[0] == "draw-hashes") return DrawListHashes.Run(args);
        if (args.Length > 0 && args[0] == "bot") return BotRun.Run(args);
        if (BotRun.IsWorker(args)) return BotRun.Worker();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
