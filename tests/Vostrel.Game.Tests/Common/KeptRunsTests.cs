/*
 * Checks that KeptRuns hands out reusable animation runs that behave like the ones Animate.Run
 * makes. Start gives a run bound to an object, a duration and a state, and Animate.Play sets it
 * going; the callbacks then log name, frame and progress in _steps and _ends. The tests compare
 * these logs and the identity of the returned runs, which shows when a run may be used again.
 */
using Vostrel.Game.Common;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Common;

public sealed class KeptRunsTests : IDisposable
{
    private readonly ShellTestContext _ctx = new();
    private readonly List<(string Run, int Frame, float P)> _steps = new();
    private readonly List<(string Run, int Frame)> _ends = new();
    /// <summary>
    /// The callbacks are static and capture nothing, so the test instance and the run's name travel
    /// in the state tuple given to Start.
    /// </summary>
    private readonly KeptRuns<(KeptRunsTests Test, string Name)> _runs = new(
        static (s, p) => s.Test._steps.Add((s.Name, s.Test.H.Host.FrameCount, p)),
        static s => s.Test._ends.Add((s.Name, s.Test.H.Host.FrameCount)));

    public KeptRunsTests() => _ctx.Settle();

    public void Dispose() => _ctx.Dispose();

    private HeadlessHost H => _ctx.Headless;

    private SceneObject NewObject() => H.Scene.Create("Animated", GameManager.TemporaryContainer);

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.4f, 1800)] // ten minutes in, where the clock's float has lost digits
    public void A_kept_run_steps_and_ends_in_the_frames_and_with_the_progress_of_a_bound_run_each_time(float duration, int longFramesBefore)
    {
        // 1800 frames of a third of a second add up to 600 seconds on the clock before the
        // comparison begins.
        H.Frames(longFramesBefore, 1f / 3f);
        var target = NewObject();
        KeptRuns<(KeptRunsTests, string)>.Run? first = null;
        for (int round = 0; round < 2; round++)
        {
            _steps.Clear();
            _ends.Clear();
            var expected = new List<(int Frame, float P)>();
            int expectedEnd = -1;
            // The bound run starts in the same frame as the kept one, so frame numbers and
            // progress can be compared exactly, without a tolerance.
            Animate.Play(Animate.Run(target, duration, p => expected.Add((H.Host.FrameCount, p)), () => expectedEnd = H.Host.FrameCount));
            var run = _runs.Start(target, duration, (this, "kept"));
            Animate.Play(run);
            H.Advance(duration + 0.2f);

            Assert.Equal(expected, _steps.Select(s => (s.Frame, s.P)));
            // In the first round this stores the run and passes trivially; the second round is the
            // real check that Start returned the same object.
            Assert.Equal(("kept", expectedEnd), Assert.Single(_ends));
            // The next run is the same routine again.
            Assert.Same(first ??= run, run);
        }
    }

    [Fact]
    public void A_run_is_not_handed_out_again_before_its_task_let_it_go_and_a_stopped_one_does_nothing_more()
    {
        var target = NewObject();
        var one = _runs.Start(target, 1f, (this, "one"));
        Animate.Play(one);
        var two = _runs.Start(target, 1f, (this, "two"));
        Animate.Play(two);
        Assert.NotSame(one, two);
        H.Frames(2);
        one.Stop();
        // Stopped, yet still in its task until that task's next step.
        var three = _runs.Start(target, 1f, (this, "three"));
        Animate.Play(three);
        Assert.NotSame(one, three);
        Assert.NotSame(two, three);
        // This frame gives the stopped run's task the step in which it lets go; only then does
        // Start return it again, now carrying the state "four".
        H.Frame();
        Assert.False(one.IsRunning);
        Assert.Same(one, _runs.Start(target, 1f, (this, "four")));
        Animate.Play(one);
        H.Advance(1.5f);

        // Three steps for two frames, because Play itself makes the first. "one" is missing from
        // the ends, as Stop does not count as finishing.
        Assert.Equal(3, _steps.Count(s => s.Run == "one"));
        Assert.Equal(new[] { "two", "three", "four" }, _ends.Select(e => e.Run));
    }

    [Fact]
    public void A_run_whose_object_is_destroyed_calls_nothing_more_not_even_its_end_and_is_free_again()
    {
        var target = NewObject();
        var run = _runs.Start(target, 1f, (this, "lost"));
        Animate.Play(run);
        H.Frames(2);
        target.Destroy();
        H.Advance(1.5f);

        Assert.Equal(3, _steps.Count);
        Assert.Empty(_ends);
        Assert.False(run.IsRunning);
        // A new object is needed here since the old target is gone; the run itself is reused with
        // it.
        Assert.Same(run, _runs.Start(NewObject(), 1f, (this, "again")));
    }
}
