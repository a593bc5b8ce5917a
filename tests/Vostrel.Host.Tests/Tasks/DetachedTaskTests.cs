/*
 * Starts tasks that hand no handle back to the caller and checks their step order, their end and
 * the reuse of their handles. A small routine logs its steps by name, so interleaved tasks can be
 * told apart in one list, and frames are stepped by hand to move them along. The runner's count
 * must return to zero once tasks have finished or lost the object they are bound to.
 */
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;

namespace Vostrel.Host.Tests.Tasks;

/// <summary>Tasks started without a handle (effects that play out): their handles go back to the runner when they
/// end, and a handle is never shared by two tasks that run at once.</summary>
public class DetachedTaskTests
{
    /// <summary>
    /// Logs a step before each wait and a closing entry after the last one, so "a" with 2 steps
    /// gives a0, a1, a done. A null wait resumes on the next frame.
    /// </summary>
    private static IEnumerator<Wait?> Steps(List<string> log, string name, int steps, Wait? wait = null)
    {
        for (int i = 0; i < steps; i++)
        {
            log.Add(name + i);
            yield return wait;
        }
        log.Add(name + " done");
    }

    [Fact]
    public void Detached_tasks_run_like_others_and_overlapping_ones_keep_their_own_steps()
    {
        using var h = HeadlessHost.Create();
        var host = h.Scene.Create("App").AddComponent<TaskHost>();
        var log = new List<string>();
        host.StartDetachedTask(Steps(log, "a", 2));
        h.Frame();
        host.StartDetachedTask(Steps(log, "b", 3, Wait.Seconds(0.2f)));
        h.Frames(5);
        // A handle taken back after "a" ended serves "c" while "b" still runs on its own.
        host.StartDetachedTask(Steps(log, "c", 1));
        h.Frames(60);
        Assert.Equal(["a0", "a1", "a done"], log.Where(l => l[0] == 'a'));
        Assert.Equal(["b0", "b1", "b2", "b done"], log.Where(l => l[0] == 'b'));
        Assert.Equal(["c0", "c done"], log.Where(l => l[0] == 'c'));
        // "c" finishes while "b" is still in its first 0.2 second wait, so the two did overlap.
        Assert.True(log.IndexOf("c done") < log.IndexOf("b1"));
        Assert.Equal(0, h.Host.Tasks.RunningCount);
    }

    [Fact]
    public void A_detached_task_of_a_destroyed_host_or_object_ends_and_its_handle_is_taken_back()
    {
        using var h = HeadlessHost.Create();
        var host = h.Scene.Create("App").AddComponent<TaskHost>();
        var target = h.Scene.Create("Target");
        var log = new List<string>();
        // The second argument ties the task to an object; 100 steps are far more than the frames
        // run here, so only the destruction can end it.
        host.StartDetachedTask(Steps(log, "bound", 100), target);
        h.Frame();
        target.Destroy();
        h.Frames(3);
        var gone = h.Scene.Create("Gone");
        gone.Destroy();
        h.Frame();
        host.StartDetachedTask(Steps(log, "never", 1), gone);
        // With an object already destroyed, not even the first step runs.
        Assert.DoesNotContain("never0", log);
        Assert.Equal(0, h.Host.Tasks.RunningCount);
    }

    [Fact]
    public void Starting_detached_tasks_again_and_again_reuses_their_handles()
    {
        using var h = HeadlessHost.Create();
        var host = h.Scene.Create("App").AddComponent<TaskHost>();
        var routines = new Queue<IEnumerator<Wait?>>();
        // The iterators are created up front because they allocate themselves; 200 cover the 120
        // that are used.
        for (int i = 0; i < 200; i++) routines.Enqueue(Wait3Frames());
        // Tasks live for a few frames and one starts per frame, so several overlap. These 20
        // rounds let the runner build up enough handles before counting starts.
        for (int i = 0; i < 20; i++) { host.StartDetachedTask(routines.Dequeue()); h.Frame(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { host.StartDetachedTask(routines.Dequeue()); h.Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static IEnumerator<Wait?> Wait3Frames()
        {
            yield return null;
            yield return null;
            yield return null;
        }
    }
}
