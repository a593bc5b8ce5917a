/*
 * Checks that WorkerThreadScheduler runs actions away from the calling thread, by delay and, for
 * equal delays, in the order they were scheduled. An action that throws goes to the error callback
 * and does not stop the next one.
 */
using System.Collections.Concurrent;
using Vostrel.Game.Advertisements.RewardedVideo;

namespace Vostrel.Game.Tests.Advertisements;

public class WorkerThreadSchedulerTests
{
    [Fact]
    public void Events_run_on_a_worker_thread_after_their_delays_and_in_order_when_due_together()
    {
        var ran = new ConcurrentQueue<(string Name, int Thread)>();
        var errors = new ConcurrentQueue<Exception>();
        using var done = new ManualResetEventSlim();
        using (var scheduler = new WorkerThreadScheduler(errors.Enqueue))
        {
            // Scheduled first but due last, so running in plain scheduling order would fail the
            // test. It also sets done, which lets the test wait for the last action without
            // guessing a time.
            scheduler.Schedule(0.15f, () => { ran.Enqueue(("late", Environment.CurrentManagedThreadId)); done.Set(); });
            scheduler.Schedule(0, () => ran.Enqueue(("reward", Environment.CurrentManagedThreadId)));
            scheduler.Schedule(0, () => throw new InvalidOperationException("listener failed"));
            scheduler.Schedule(0, () => ran.Enqueue(("closed", Environment.CurrentManagedThreadId)));
            Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal(["reward", "closed", "late"], ran.Select(r => r.Name));
        Assert.DoesNotContain(ran, r => r.Thread == Environment.CurrentManagedThreadId);
        Assert.Single(errors);
    }
}
