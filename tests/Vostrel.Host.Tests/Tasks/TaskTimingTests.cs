/*
 * Pins down when a waiting task resumes, in which frame, at what time and in which phase, and in
 * what order tasks follow one another. One table-driven test builds a wait by name with MakeWait
 * inside a routine's first step, then runs frames until the routine goes on. The other tests
 * record phase calls, component starts or routine steps in a list and compare the whole sequence.
 * The first step of a routine runs inside StartTask, at frame 0, so expected frame numbers count
 * from there.
 */
using Vostrel.Host.Input;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Tasks;

public class TaskTimingTests
{
    /// <summary>
    /// The physics step is set per test because its ratio to the frame time decides how many steps
    /// fit in a frame.
    /// </summary>
    private static HeadlessHost NewHost(float fixedStep)
        => HeadlessHost.Create(options: new HostOptions { FixedDeltaTime = fixedStep });

    /// <summary>Builds the wait under test; some kinds need a helper task or a flag set by an Update.</summary>
    private static Wait? MakeWait(string kind, HeadlessHost h, TaskHost host)
    {
        var clock = h.Clock;
        // Waits are chosen by name because attribute arguments must be constants, which Wait
        // objects are not.
        switch (kind)
        {
            case "null": return null;
            case "Frame": return Wait.Frame;
            case "Seconds0": return Wait.Seconds(0);
            case "Seconds0.5": return Wait.Seconds(0.5f);
            case "Seconds0.25": return Wait.Seconds(0.25f);
            case "PhysicsStep": return Wait.PhysicsStep;
            case "EndOfFrame": return Wait.EndOfFrame;
            case "UntilTrue": return Wait.Until(() => true);
            case "UntilFrame3": return Wait.Until(() => clock.FrameCount >= 3);
            case "ForHandle":
                // Started after the waiter (inside its first step), so the waiter sees the end one frame later.
                return Wait.For(host.StartTask(Delay(0.1f)));
            // The helper ends inside StartTask, so its handle is already finished when the wait is
            // made; the waiter still resumes only in frame 1.
            case "ForHandleDone": return Wait.For(host.StartTask(Empty()));
            case "ForTaskDone": return Wait.For(Task.CompletedTask);
            case "ForTaskFrame2":
            {
                var tcs = new TaskCompletionSource();
                var p = host.Owner.AddComponent<Probe>();
                // Completes the task from Update, which comes before the task phase, so the waiter
                // can see it in frame 2 itself.
                p.OnUpdate = () => { if (clock.FrameCount == 2) tcs.TrySetResult(); };
                return Wait.For(tcs.Task);
            }
            case "NestedTwoFrames": return Wait.For(Frames(2));
            case "NestedNoWait": return Wait.For(Empty());
            default: throw new ArgumentException(kind);
        }
    }

    private static IEnumerator<Wait?> Delay(float s) { yield return Wait.Seconds(s); }
    private static IEnumerator<Wait?> Frames(int n) { for (int i = 0; i < n; i++) yield return null; }
    /// <summary>
    /// The yield break makes this an iterator that ends on its first step without giving a wait.
    /// </summary>
    private static IEnumerator<Wait?> Empty() { yield break; }

    /// <summary>
    /// Columns are the wait, frame time, physics step, expected frame and expected time. A wait
    /// ends in the first frame that reaches its time: 0.25 s at 0.1 s a frame passes 0.1 and 0.2
    /// and ends at 0.3, frame 3. A 0.02 s physics step does not fit in one frame of 1/60 s but does
    /// in two, hence frame 2.
    /// </summary>
    [Theory]
    [InlineData("null", 1 / 60f, 0.02f, 1, 1 / 60f)]
    [InlineData("Frame", 1 / 60f, 0.02f, 1, 1 / 60f)]
    [InlineData("Seconds0", 1 / 60f, 0.02f, 1, 1 / 60f)]
    [InlineData("Seconds0.5", 1 / 60f, 0.02f, 30, 0.5f)]
    [InlineData("Seconds0.5", 0.1f, 0.02f, 5, 0.5f)]
    [InlineData("Seconds0.25", 0.1f, 0.02f, 3, 0.3f)]
    [InlineData("PhysicsStep", 1 / 60f, 0.02f, 2, 2 / 60f)]   // no step fits in the first frame
    [InlineData("PhysicsStep", 0.05f, 0.02f, 1, 0.05f)]
    [InlineData("PhysicsStep", 1 / 60f, 1 / 60f, 1, 1 / 60f)]
    [InlineData("EndOfFrame", 1 / 60f, 0.02f, 1, 1 / 60f)]
    [InlineData("UntilTrue", 1 / 60f, 0.02f, 1, 1 / 60f)]     // never in the frame it was registered
    [InlineData("UntilFrame3", 1 / 60f, 0.02f, 3, 3 / 60f)]
    [InlineData("ForHandle", 0.05f, 0.02f, 3, 0.15f)]
    [InlineData("ForHandleDone", 1 / 60f, 0.02f, 1, 1 / 60f)]
    [InlineData("ForTaskDone", 1 / 60f, 0.02f, 1, 1 / 60f)]
    [InlineData("ForTaskFrame2", 1 / 60f, 0.02f, 2, 2 / 60f)]  // completed in Update, seen in the same task phase
    [InlineData("NestedTwoFrames", 1 / 60f, 0.02f, 2, 2 / 60f)] // parent resumes in the frame its child ends
    [InlineData("NestedNoWait", 1 / 60f, 0.02f, 0, 0f)]        // child without a wait: parent goes on at once
    public void Wait_resumes_in_the_expected_frame(string kind, float dt, float fixedStep, int expectedFrame, float expectedTime)
    {
        using var h = NewHost(fixedStep);
        var host = h.Scene.Create("Host").AddComponent<TaskHost>();
        // The -1 marks a routine that has not resumed, since 0 is a valid result when a nested
        // child never waits.
        int startedFrame = -1, resumedFrame = -1;
        float resumedTime = -1;

        IEnumerator<Wait?> Routine()
        {
            startedFrame = h.Clock.FrameCount;
            // Building the wait here, not before StartTask, puts helper tasks after this one in
            // start order. With ForHandle, the delay ends in frame 2 after the waiter was already
            // checked, so the waiter resumes in frame 3.
            yield return MakeWait(kind, h, host);
            resumedFrame = h.Clock.FrameCount;
            resumedTime = h.Clock.Time;
        }

        var handle = host.StartTask(Routine());
        Assert.Equal(0, startedFrame); // the first step ran inside StartTask
        // The cap exceeds the longest expected wait of 30 frames, so a wait that never ends fails
        // the assert below and does not hang. NestedNoWait has resumed already and runs no frame.
        for (int i = 0; i < 40 && resumedFrame < 0; i++) h.Frame(dt);

        Assert.Equal(expectedFrame, resumedFrame);
        // The tolerance absorbs rounding from adding up frame times.
        Assert.Equal(expectedTime, resumedTime, 1e-4f);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Phases_of_one_frame_run_in_order()
    {
        using var h = NewHost(0.02f);
        var calls = new List<string>();
        var obj = h.Scene.Create("Obj");
        obj.AddComponent<TaskHost>();
        var probe = obj.AddComponent<Probe>();
        probe.Calls = calls;
        // The hit area, its size of 100 by 100 and its position place the object under the pointer
        // press at (50, 50), so that DownRecorder receives it.
        obj.AddComponent<HitArea>();
        obj.Transform.SetSize(new(100, 100));
        obj.Transform.LocalPosition = new(50, 50, 0);
        obj.AddComponent<DownRecorder>().Calls = calls;
        var host = obj.GetComponent<TaskHost>()!;

        IEnumerator<Wait?> Waiting(Wait? w, string name) { yield return w; calls.Add(name); }
        // The waiters start in an order that differs from the expected one, so the result must
        // come from the phases and not from start order.
        host.StartTask(Waiting(Wait.EndOfFrame, "EndOfFrame"));
        host.StartTask(Waiting(Wait.Frame, "task"));
        host.StartTask(Waiting(Wait.PhysicsStep, "physics waiter"));
        // Drops anything logged during setup, so the list holds only what the frame below does.
        calls.Clear();
        h.Input.PointerDown(new(50, 50));

        // The frame time equals the physics step, which gives exactly one FixedUpdate.
        h.Frame(0.02f);

        Assert.Equal(new[] { "Start", "FixedUpdate", "physics waiter", "Input", "Update", "task", "UiPass", "EndOfFrame" }, calls);
    }

    [Fact]
    public void A_component_added_in_a_task_has_started_before_the_physics_step_wait_ends()
    {
        // dt 0.05 gives two physics steps in a frame: the second wait ends inside the same frame as the first.
        using var h = NewHost(0.02f);
        var host = h.Scene.Create("Host").AddComponent<TaskHost>();
        var seen = new List<int>();

        IEnumerator<Wait?> Routine()
        {
            yield return null; // now inside a frame's task phase
            var first = h.Scene.Create("First").AddComponent<Probe>();
            // First was added in frame 1's task phase and must have started by the time this wait
            // ends in frame 2.
            yield return Wait.PhysicsStep;
            seen.Add(first.Starts);
            var second = h.Scene.Create("Second").AddComponent<Probe>();
            // Requested in the middle of frame 2's physics steps, so Second must be started
            // between two steps of the same frame for its count to be 1.
            yield return Wait.PhysicsStep;
            seen.Add(second.Starts);
        }

        host.StartTask(Routine());
        h.Frames(3, 0.05f);

        Assert.Equal(new[] { 1, 1 }, seen);
    }

    [Fact]
    public void Tasks_waiting_on_the_same_frame_resume_in_start_order_and_a_nested_child_runs_on_its_parent()
    {
        using var h = NewHost(0.02f);
        var host = h.Scene.Create("Host").AddComponent<TaskHost>();
        var order = new List<string>();

        // The child's first entry is logged inside StartTask, as nested routines are stepped right
        // away with their parent.
        IEnumerator<Wait?> Child() { order.Add("child 0"); yield return null; order.Add("child 1"); }
        IEnumerator<Wait?> Parent() { yield return Wait.For(Child()); order.Add("parent"); }
        IEnumerator<Wait?> Other() { yield return null; order.Add("other"); }

        var parent = host.StartTask(Parent());
        host.StartTask(Other());
        Assert.Equal(new[] { "child 0" }, order);
        Assert.Equal(2, h.Host.Tasks.RunningCount); // the child is part of its parent's task

        // Parent's task was started first, so its child finishes and the parent goes on in the
        // same turn, before Other gets to run.
        h.Frame();
        Assert.Equal(new[] { "child 0", "child 1", "parent", "other" }, order);
        Assert.False(parent.IsRunning);
    }

    /// <summary>
    /// Writes to the same list as the probe, so the pointer event can be placed among the phases.
    /// </summary>
    private sealed class DownRecorder : Component, IPointerDownHandler
    {
        public List<string> Calls { get; set; } = new();
        public void OnPointerDown(PointerEventData data) => Calls.Add("Input");
    }
}
