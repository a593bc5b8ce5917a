/*
 * Checks how a task's life is tied to a scene object other than the one carrying its TaskHost. The
 * tie is made at StartTask through boundTo, or on a nested routine through the second argument of
 * Wait.For. Tests build a headless scene with NewScene, start routines whose first step runs
 * inside StartTask, then destroy or hide objects between frames. A stop shows up in the next task
 * phase, so a frame must run before the result is read from the shared log and the handles.
 */
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using static Vostrel.Host.Tests.Tasks.TaskRoutines;

namespace Vostrel.Host.Tests.Tasks;

public class TaskBindingTests
{
    /// <summary>
    /// The TaskHost sits on its own object, App, so destroying Parent or Animated can stop a task
    /// only through its binding. The caller owns H and must dispose it.
    /// </summary>
    private static (HeadlessHost H, TaskHost Host, SceneObject Parent, SceneObject Animated) NewScene()
    {
        var h = HeadlessHost.Create();
        var host = h.Scene.Create("App").AddComponent<TaskHost>();
        var parent = h.Scene.Create("Parent");
        return (h, host, parent, h.Scene.Create("Animated", parent));
    }

    [Theory]
    [InlineData("destroy", false)]
    [InlineData("destroy parent", false)]
    [InlineData("deactivate", true)]
    [InlineData("deactivate parent", true)]
    public void A_bound_task_stops_in_the_next_task_phase_after_its_object_is_destroyed_but_not_when_it_is_hidden(string what, bool keepsRunning)
    {
        var (h, host, parent, animated) = NewScene();
        using var _ = h;
        var log = new List<string>();
        // Logs bound0 inside StartTask and then waits 10 seconds, so bound1 can appear only if the
        // task outlives that wait.
        var bound = host.StartTask(Counting(log, "bound", Wait.Seconds(10)), boundTo: animated);
        var free = host.StartTask(Counting(log, "free"));
        h.Frame();

        // The parent cases reach Animated only through the hierarchy, which shows that the binding
        // also follows changes made to an ancestor.
        switch (what)
        {
            case "destroy": animated.Destroy(); break;
            case "destroy parent": parent.Destroy(); break;
            case "deactivate": animated.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
        }
        h.Frame();

        Assert.Equal(keepsRunning, bound.IsRunning);
        Assert.Equal(!keepsRunning, log.Contains("bound cleanup")); // mid-wait, long before the wait ends
        // Runs past the 10 second wait, so a task that survived has logged bound1 by now and a
        // stopped one had its chance to resume wrongly.
        h.Advance(10.1f);
        Assert.True(free.IsRunning);
        Assert.Equal(keepsRunning, log.Contains("bound1"));
        // Counts instead of using Contains, because the cleanup must run exactly once for a
        // stopped task; a surviving one is still inside its try block and has logged none.
        Assert.Equal(keepsRunning ? 0 : 1, log.Count(l => l == "bound cleanup"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_destroys_its_object_finishes_the_step_and_takes_no_other(bool nested)
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var log = new List<string>();

        IEnumerator<Wait?> SelfDestroying()
        {
            try
            {
                yield return null;
                // Destroying the bound object from inside the step does not cut the step short:
                // the code runs on to the next yield, and only then is the routine disposed.
                animated.Destroy();
                log.Add("rest of step");
                yield return null;
                log.Add("resumed");
            }
            finally
            {
                log.Add("cleanup");
            }
        }
        IEnumerator<Wait?> Parent()
        {
            // Binds the nested routine alone, so the parent is free to go on after the child has
            // ended.
            yield return Wait.For(SelfDestroying(), animated);
            log.Add("parent went on");
        }

        var handle = nested ? host.StartTask(Parent()) : host.StartTask(SelfDestroying(), boundTo: animated);
        // The first step stopped at its yield inside StartTask, so this single frame covers the
        // destroy, the rest of the step, the cleanup and, when nested, the parent's continuation.
        h.Frame();

        // Ended right after that step, not a frame later.
        Assert.False(handle.IsRunning);
        Assert.Equal(nested ? new[] { "rest of step", "cleanup", "parent went on" } : new[] { "rest of step", "cleanup" }, log);
        h.Frames(2);
        Assert.DoesNotContain("resumed", log);
        Assert.Empty(h.Log.Entries);
        Assert.True(host.IsAlive); // the task's host is not the object it was bound to
        // Binding to an object that is already destroyed gives a handle that is not running, and
        // the routine's body is never entered, so late0 is not logged.
        Assert.False(host.StartTask(Counting(log, "late"), boundTo: animated).IsRunning);
        Assert.DoesNotContain("late0", log);
    }

    /// <summary>
    /// With 1, the nested routine steps at the start and in frame 1, then is ended in frame 2,
    /// where the parent resumes. With 4, it steps at the start and in frames 1 and 2, and ends by
    /// itself in frame 3, before the destroy.
    /// </summary>
    [Theory]
    [InlineData(0, 2)] // destroyed before the nested routine started: skipped, the parent goes on at once
    [InlineData(1, 2)] // while it runs: it ends in the next task phase, and its parent resumes there
    [InlineData(4, 3)] // after it ended: the binding went with it, the parent kept its own pace
    public void A_nested_routine_bound_to_an_object_ends_with_it_and_its_parent_goes_on(int destroyAfterFrames, int parentResumedInFrame)
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var log = new List<string>();
        int resumedInFrame = -1;

        IEnumerator<Wait?> Frames(int n)
        {
            try
            {
                for (int i = 0; i < n; i++)
                {
                    log.Add("nested step");
                    yield return null;
                }
            }
            finally
            {
                log.Add("nested cleanup");
            }
        }
        IEnumerator<Wait?> Parent()
        {
            yield return Wait.For(Frames(3), animated);
            resumedInFrame = h.Clock.FrameCount;
            yield return Wait.Seconds(0.5f);
            log.Add("parent done");
        }

        // Moves the clock to frame 2 first, so that a parent going on at once records 2, which
        // cannot be mistaken for the initial -1 or for frame 0.
        h.Frames(destroyAfterFrames == 0 ? 2 : 0);
        if (destroyAfterFrames == 0) animated.Destroy();
        var handle = host.StartTask(Parent());
        if (destroyAfterFrames > 0)
        {
            h.Frames(destroyAfterFrames);
            animated.Destroy();
        }
        // Taken after the destroy but before another frame, so the later comparison proves that no
        // further nested step ran.
        int stepsBeforeDestroy = log.Count(l => l == "nested step");
        // One second also covers the parent's own half-second wait, which must finish even though
        // the object is gone.
        h.Advance(1f);

        Assert.False(handle.IsRunning);
        Assert.Equal(parentResumedInFrame, resumedInFrame);
        Assert.Equal(stepsBeforeDestroy, log.Count(l => l == "nested step"));
        // A routine skipped before its first step never entered its try block, so its finally does
        // not run; in the other cases it runs once.
        Assert.Equal(destroyAfterFrames == 0 ? 0 : 1, log.Count(l => l == "nested cleanup"));
        Assert.Contains("parent done", log);
    }

    [Fact]
    public void A_task_bound_at_the_start_ends_with_its_nested_routines()
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var log = new List<string>();

        IEnumerator<Wait?> Parent()
        {
            // The nested routine has no binding of its own; it ends because it is part of the
            // bound parent's task.
            yield return Wait.For(Counting(log, "nested"));
            log.Add("parent went on");
        }

        var handle = host.StartTask(Parent(), animated);
        h.Frame();
        animated.Destroy();
        // The first of these frames stops the whole task after nested0 and nested1; the second
        // would expose a parent that wrongly went on.
        h.Frames(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "nested0", "nested1", "nested cleanup" }, log);
    }

    [Fact]
    public void Waiting_on_a_handle_follows_the_bound_task_either_way()
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var other = h.Scene.Create("Other");
        var log = new List<string>();

        // A bound waiter goes with its object and leaves the task it waited on running.
        var long_ = host.StartTask(Counting(log, "long", Wait.Seconds(5)));
        IEnumerator<Wait?> WaitingOn(TaskHandle handle, string name) { yield return Wait.For(handle); log.Add(name + " resumed"); }
        var boundWaiter = host.StartTask(WaitingOn(long_, "bound waiter"), boundTo: animated);

        // A free waiter on a bound task resumes once the bound task has stopped with its object.
        var boundLong = host.StartTask(Counting(log, "bound long", Wait.Seconds(5)), boundTo: other);
        int resumedAt = -1;
        IEnumerator<Wait?> FreeWaiter() { yield return Wait.For(boundLong); resumedAt = h.Clock.FrameCount; }
        host.StartTask(FreeWaiter());

        // The first frame passes with everything still waiting; both objects are then destroyed,
        // so both bindings are handled in frame 2.
        h.Frame();
        animated.Destroy();
        other.Destroy();
        h.Frame();
        Assert.Equal((false, true, false), (boundWaiter.IsRunning, long_.IsRunning, boundLong.IsRunning));
        // Extra frames give the stopped waiter a chance to resume wrongly, while the recorded
        // frame of the free waiter must stay at 2.
        h.Frames(2);

        Assert.DoesNotContain("bound waiter resumed", log);
        Assert.Equal(2, resumedAt); // in the task phase that stopped the bound task, coming after it in start order
    }
}
