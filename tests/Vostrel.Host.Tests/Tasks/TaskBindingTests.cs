using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using static Vostrel.Host.Tests.Tasks.TaskRoutines;

namespace Vostrel.Host.Tests.Tasks;

public class TaskBindingTests
{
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
    public void A_bound_task_stops_at_once_when_its_object_is_destroyed_but_not_when_it_is_hidden(string what, bool keepsRunning)
    {
        var (h, host, parent, animated) = NewScene();
        using var _ = h;
        var log = new List<string>();
        var bound = host.StartTask(Counting(log, "bound", Wait.Seconds(10)), boundTo: animated);
        var free = host.StartTask(Counting(log, "free"));
        h.Frame();

        switch (what)
        {
            case "destroy": animated.Destroy(); break;
            case "destroy parent": parent.Destroy(); break;
            case "deactivate": animated.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
        }

        Assert.Equal(keepsRunning, bound.IsRunning);
        Assert.Equal(!keepsRunning, log.Contains("bound cleanup")); // mid-wait, without waiting for the wait to end
        h.Advance(10.1f);
        Assert.True(free.IsRunning);
        Assert.Equal(keepsRunning, log.Contains("bound1"));
    }

    [Fact]
    public void A_bound_task_that_destroys_its_object_finishes_the_step_and_takes_no_other()
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var log = new List<string>();

        IEnumerator<Wait?> SelfDestroying()
        {
            try
            {
                yield return null;
                animated.Destroy();
                log.Add("rest of step");
                yield return Wait.For(Counting(log, "nested")); // not even a nested routine starts
                log.Add("resumed");
            }
            finally
            {
                log.Add("cleanup");
            }
        }

        var handle = host.StartTask(SelfDestroying(), boundTo: animated);
        h.Frames(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "rest of step", "cleanup" }, log);
        Assert.Empty(h.Log.Entries);
        Assert.True(host.IsAlive); // the task's host is not the object it was bound to
        Assert.False(host.StartTask(Counting(log, "late"), boundTo: animated).IsRunning);
        Assert.DoesNotContain("late0", log);
    }

    [Theory]
    [InlineData(1, true)]  // while the bound nested routine runs: the whole task ends
    [InlineData(4, false)] // after it ended: the binding went with it
    public void A_nested_routine_binds_its_task_to_its_object_while_it_runs(int destroyAfterFrames, bool stops)
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var log = new List<string>();

        IEnumerator<Wait?> Frames(int n)
        {
            try
            {
                for (int i = 0; i < n; i++) yield return null;
            }
            finally
            {
                log.Add("nested cleanup");
            }
        }
        IEnumerator<Wait?> Parent()
        {
            try
            {
                yield return Wait.For(Frames(2), animated);
                log.Add("after nested");
                yield return Wait.Seconds(1);
                log.Add("parent done");
            }
            finally
            {
                log.Add("parent cleanup");
            }
        }

        var handle = host.StartTask(Parent());
        h.Frames(destroyAfterFrames);
        animated.Destroy();
        h.Advance(1.5f);

        Assert.False(handle.IsRunning);
        Assert.Equal(stops, !log.Contains("parent done"));
        Assert.Equal(stops, !log.Contains("after nested"));
        Assert.Contains("nested cleanup", log);
        Assert.Contains("parent cleanup", log);
    }

    [Fact]
    public void A_task_bound_at_the_start_ends_with_its_nested_routines()
    {
        var (h, host, _, animated) = NewScene();
        using var __ = h;
        var log = new List<string>();

        IEnumerator<Wait?> Parent()
        {
            yield return Wait.For(Counting(log, "nested"));
            log.Add("parent went on");
        }

        var handle = host.StartTask(Parent(), animated);
        h.Frame();
        animated.Destroy();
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

        h.Frame();
        animated.Destroy();
        other.Destroy();
        Assert.Equal((false, true, false), (boundWaiter.IsRunning, long_.IsRunning, boundLong.IsRunning));
        h.Frames(2);

        Assert.DoesNotContain("bound waiter resumed", log);
        Assert.Equal(2, resumedAt); // the first task phase after the stop, as for any ended handle
    }
}
