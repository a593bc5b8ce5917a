using System.Diagnostics.Tracing;

namespace Vostrel.Bench;

/// <summary>Bytes allocated per frame in the level scene's moments of play (after two rounds that fill caches
/// and pools), with the types the runtime's allocation sampling saw most. Run with <c>-- allocations [rounds]</c>.</summary>
public static class AllocationProbe
{
    public static int Run(int rounds)
    {
        using var rig = new LevelPlayRig();
        using var sampler = new AllocationSampler();
        rig.Frames(300); // the level's opening moves play out first
        Measure("idle", rig, sampler, rounds, r => r.Frames(100), 100);
        var press = rig.BeginDrag();
        Measure("drag", rig, sampler, rounds, r => r.Frames(100), 100, before: r => r.QueueDragMoves(press, 100));
        rig.EndDrag(press);
        Measure("large pop", rig, sampler, rounds, r =>
        {
            var pop = r.StartLargePop();
            int frames = 0;
            while (pop.IsRunning && frames++ < 600) r.Frames(1);
            r.Frames(120);
        }, 0);
        Measure("colour bomb", rig, sampler, rounds, r =>
        {
            r.StartColorBomb();
            r.RunUntilUseEnds();
            r.Frames(120);
        }, 0);
        return 0;
    }

    private static void Measure(string name, LevelPlayRig rig, AllocationSampler sampler, int rounds, Action<LevelPlayRig> play, int frames,
        Action<LevelPlayRig>? before = null)
    {
        before?.Invoke(rig);
        // Two rounds fill caches and pools: a round started at once after another still overlaps the last one's
        // closing effects, so its kept routines are made in the second.
        play(rig);
        before?.Invoke(rig);
        play(rig);
        sampler.Clear();
        long bytes = 0;
        for (int i = 0; i < rounds; i++)
        {
            before?.Invoke(rig);
            long start = GC.GetAllocatedBytesForCurrentThread();
            play(rig);
            bytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }
        Console.WriteLine($"{name}: {bytes / rounds} B a round{(frames > 0 ? $", {bytes / rounds / frames} B a frame" : "")}");
        foreach (var (type, amount) in sampler.Top(25)) Console.WriteLine($"    {amount / rounds,10} B  {type}");
    }

    /// <summary>The runtime's allocation ticks (one about every 100 KB), summed by type.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, long> _byType = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int typeIndex = e.PayloadNames!.IndexOf("TypeName"), amountIndex = e.PayloadNames.IndexOf("AllocationAmount64");
            if (typeIndex < 0) return;
            string type = e.Payload[typeIndex] as string ?? "?";
            long amount = amountIndex >= 0 ? Convert.ToInt64(e.Payload[amountIndex]) : 100_000;
            lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + amount;
        }

        public void Clear()
        {
            lock (_byType) _byType.Clear();
        }

        public List<(string Type, long Amount)> Top(int n)
        {
            lock (_byType) return _byType.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
        }
    }
}
