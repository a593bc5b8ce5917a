/*
 * Checks the ways a task ends through its own TaskHost: the host's object is destroyed, the task
 * is stopped by handle or with all others, a step throws, or a step destroys the host's object.
 * Tests start routines on hosts in a fresh headless scene and read the outcome from handles, a
 * shared log and the host's log entries. In every case tasks on which nothing acted must keep
 * running.
 */
using Vostrel.Host.Platform;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using static Vostrel.Host.Tests.Tasks.TaskRoutines;

namespace Vostrel.Host.Tests.Tasks;

public class TaskLifetimeTests
{
    [Fact]
    public void Destroying_the_object_stops_its_tasks_mid_wait_and_leaves_others_running()
    {
        using var h = HeadlessHost.Create();
        var log = new List<string>();
        var parent = h.Scene.Create("Parent");
        var child = h.Scene.Create("Child", parent);
        var onChild = child.AddComponent<TaskHost>().StartTask(Counting(log, "child", Wait.Seconds(10)));
        var other = h.Scene.Create("Other").AddComponent<TaskHost>().StartTask(Counting(log, "other"));
        h.Frame();

        // Child goes down with its parent. No frame runs before the asserts below, so the cleanup
        // has to happen within this call, not in a later task phase.
        parent.Destroy();

        Assert.False(onChild.IsRunning);
        Assert.Contains("child cleanup", log);
        h.Frames(2);
        Assert.True(other.IsRunning);
        // Both tasks log 0 when started; frame 1 adds only other1 because child is in its long
        // wait, and the last two frames add other2 and other3.
        Assert.Equal(new[] { "child0", "other0", "other1", "child cleanup", "other2", "other3" }, log);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all_end_only_the_chosen_tasks()
    {
        using var h = HeadlessHost.Create();
        var log = new List<string>();
        var a = h.Scene.Create("A").AddComponent<TaskHost>();
        var b = h.Scene.Create("B").AddComponent<TaskHost>();
        var a1 = a.StartTask(Counting(log, "a1"));
        var a2 = a.StartTask(Counting(log, "a2"));
        var a3 = a.StartTask(Counting(log, "a3"));
        var b1 = b.StartTask(Counting(log, "b1"));

        a.StopTask(a1);
        a.StopTask(a1); // a second stop is harmless
        // Stopping null is accepted and stops nothing, as the three tasks still running below
        // show.
        a.StopTask(null);
        h.Frame();
        Assert.Equal(new[] { false, true, true, true }, new[] { a1.IsRunning, a2.IsRunning, a3.IsRunning, b1.IsRunning });

        a.StopAllTasks();
        h.Frame();
        Assert.Equal(new[] { false, false, false, true }, new[] { a1.IsRunning, a2.IsRunning, a3.IsRunning, b1.IsRunning });
        // The count spans all hosts, so only b1 on the second host is left.
        Assert.Equal(1, h.Host.Tasks.RunningCount);
        // The counter is appended to the name, so the entries are b10 from StartTask and b11 and
        // b12 from the two frames.
        Assert.Equal(3, log.Count(l => l.StartsWith("b1", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_step_is_logged_once_and_ends_only_its_task()
    {
        using var h = HeadlessHost.Create();
        var log = new List<string>();
        var obj = h.Scene.Create("Obj");
        var host = obj.AddComponent<TaskHost>();
        var probe = obj.AddComponent<Probe>();

        // Gets through its first step inside StartTask and throws in frame 1, so the failure
        // arises in the task phase and not in the caller.
        IEnumerator<Wait?> Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        // The exception ends the whole task that the nested routine runs on, so the line after the
        // wait is never reached.
        IEnumerator<Wait?> Parent() { yield return Wait.For(Throwing()); log.Add("parent went on"); }

        var thrower = host.StartTask(Throwing());
        var parent = host.StartTask(Parent());
        var other = host.StartTask(Counting(log, "other"));
        h.Frames(3);

        Assert.False(thrower.IsRunning);
        Assert.False(parent.IsRunning); // a parent waiting on a throwing child ends too
        Assert.True(other.IsRunning);
        Assert.DoesNotContain("parent went on", log);
        var entries = h.Log.Entries.Where(e => e.Severity == LogSeverity.Exception).ToList();
        Assert.Equal(2, entries.Count); // one per throwing routine, not repeated on later frames
        Assert.All(entries, e => Assert.Contains("boom", e.Message));
        // The probe shares the object with the failing tasks; one update for each of the three
        // frames shows that neither the object nor the loop was halted.
        Assert.Equal(3, probe.Updates); // the frames went on
    }

    [Fact]
    public void A_component_destroying_its_own_object_finishes_the_step_and_is_not_resumed()
    {
        using var h = HeadlessHost.Create();
        var log = new List<string>();
        var obj = h.Scene.Create("Obj");
        var host = obj.AddComponent<TaskHost>();

        IEnumerator<Wait?> SelfDestroying()
        {
            try
            {
                yield return null;
                // This destroys the object that carries the running task's own host. The routine
                // still reaches its next yield before it is disposed, which is why the log has the
                // rest of the step ahead of the cleanup.
                obj.Destroy();
                log.Add("rest of step");
                yield return null;
                log.Add("resumed");
            }
            finally
            {
                log.Add("cleanup");
            }
        }

        var handle = host.StartTask(SelfDestroying());
        // Everything happens in the first frame; the other two would reveal a routine that was
        // resumed after its host died.
        h.Frames(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "rest of step", "cleanup" }, log);
        Assert.Empty(h.Log.Entries);
        Assert.False(host.StartTask(Counting(log, "late")).IsRunning); // a dead host starts nothing
        Assert.DoesNotContain("late0", log);
    }
}
