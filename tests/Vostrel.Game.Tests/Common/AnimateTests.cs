/*
 * Checks the frame-by-frame timing of Animate's runs and fades and of Utils.ExecuteDelayed on a
 * headless host. Each test starts a task with StartTimedTask, moves the clock through H and
 * compares progress values, frame numbers or callback counts. The constructor settles the context,
 * so start-up is over before a test begins counting frames. StartTimedTask runs a task up to its
 * first wait before it returns, which is why many expected counts are one higher than the frames
 * stepped.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

public sealed class AnimateTests : IDisposable
{
    private readonly ShellTestContext _ctx = new();

    public AnimateTests() => _ctx.Settle();

    public void Dispose() => _ctx.Dispose();

    private HeadlessHost H => _ctx.Headless;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void Run_calls_back_every_frame_from_the_first_frames_share_then_exactly_1_then_completes(float duration)
    {
        var calls = new List<(int Frame, float P)>();
        int completedAfter = -1;
        int startFrame = H.Host.FrameCount;
        Animate.StartTimedTask(Animate.Run(duration, p => calls.Add((H.Host.FrameCount, p)), () => completedAfter = calls.Count));
        H.Advance(duration + 0.2f);

        // Taking off 1e-3 keeps a quotient a hair above a whole number from being rounded up. For
        // 0.5 s at 1/60 s a frame this gives 30 loop calls, so 31 calls with the closing one, or
        // 32 if the float sum falls just short.
        int loopCalls = (int)MathF.Ceiling(duration / HeadlessHost.FrameTime - 1e-3f);
        Assert.InRange(calls.Count, loopCalls + 1, loopCalls + 2);
        Assert.Equal(HeadlessHost.FrameTime / duration, calls[0].P, 5);
        // The first call comes inside StartTimedTask, before a frame has passed, and already
        // carries one frame's share: 1/30 for 0.5 s.
        Assert.Equal(startFrame, calls[0].Frame);
        Assert.Equal(1f, calls[^1].P);
        Assert.Equal(calls.Count, completedAfter);
        // The closing call is left out, as it need not rise above the last loop call or come in a
        // later frame.
        for (int i = 1; i < calls.Count - 1; i++)
        {
            Assert.True(calls[i].P > calls[i - 1].P);
            Assert.Equal(calls[i - 1].Frame + 1, calls[i].Frame);
        }
        Assert.True(calls[^2].P >= 1f - 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 0)]
    [InlineData(3.5f, 0)]
    [InlineData(1f, 1800)] // ten minutes in, where the clock's float has lost digits
    public void Run_of_whole_frames_takes_its_times_from_the_clock_and_ends_on_its_last_frame(float duration, int longFramesBefore)
    {
        // 1800 frames of a third of a second make 600 seconds, where neighbouring float values lie
        // about 0.00006 s apart; the 3e-4 tolerance below leaves room for that. The ordinary frame
        // that follows keeps the run from starting on a long one.
        H.Frames(longFramesBefore, 1f / 3f);
        H.Frame();
        var calls = new List<float>();
        Animate.StartTimedTask(Animate.Run(duration, calls.Add));
        H.Advance(duration + 0.2f);

        int frames = (int)MathF.Round(duration / HeadlessHost.FrameTime);
        Assert.Equal(frames + 1, calls.Count); // a frame sum of 1/60 s falls short of 1 s and takes a 61st frame
        for (int i = 0; i < frames; i++) Assert.Equal((i + 1f) / frames, calls[i], 3e-4f);
        Assert.Equal(1f, calls[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Run_without_duration_calls_back_once_with_1(float duration)
    {
        var calls = new List<float>();
        Animate.StartTimedTask(Animate.Run(duration, calls.Add));
        // No frame has been stepped, so the single call must have come from StartTimedTask itself.
        Assert.Equal([1f], calls);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_sparse_runs_call_back_every_nth_frame_while_time_advances_every_frame(int n)
    {
        var calls = new List<(int Frame, float P)>();
        var task = n == 2 ? Animate.RunEveryOtherFrame(0.5f, p => calls.Add((H.Host.FrameCount, p)))
                          : Animate.RunEveryThirdFrame(0.5f, p => calls.Add((H.Host.FrameCount, p)));
        Animate.StartTimedTask(task);
        H.Advance(1f);

        Assert.Equal(1f, calls[^1].P);
        // Time is counted in skipped frames too, so progress grows by n frames' worth per call:
        // for n = 3 over 0.5 s that is 3/60/0.5 = 0.1. The closing call is left out because it may
        // break the rhythm.
        for (int i = 1; i < calls.Count - 1; i++)
        {
            Assert.Equal(n, calls[i].Frame - calls[i - 1].Frame);
            Assert.Equal(calls[i - 1].P + n * HeadlessHost.FrameTime / 0.5f, calls[i].P, 4);
        }
    }

    private SceneObject NewObject(float alpha)
    {
        var o = H.Scene.Create("Faded", GameManager.TemporaryContainer);
        o.AddComponent<CanvasGroup>().Alpha = alpha;
        return o;
    }

    [Fact]
    public void FadeIn_of_a_visible_object_changes_nothing_and_of_a_hidden_one_ends_visible_and_scaled()
    {
        var visible = NewObject(1f);
        visible.Transform.SetLocalScale(0.5f);
        Animate.StartTimedTask(Animate.FadeIn(visible, 0.3f, animateScale: true, targetScale: 2f));
        H.Advance(0.5f);
        // Still 0.5 rather than the target 2, so the scaling is skipped along with the fade.
        // SetLocalScale left z at 1, whereas a FadeIn that runs ends with all three axes at the
        // target.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), visible.Transform.LocalScale);

        var hidden = NewObject(0f);
        hidden.SetActive(false);
        hidden.GetComponent<CanvasGroup>()!.Interactable = false;
        hidden.Transform.SetLocalScale(0.5f);
        Animate.StartTimedTask(Animate.FadeIn(hidden, 0.3f, animateScale: true, targetScale: 2f));
        // The object is switched on as soon as the task starts, without waiting for a frame.
        Assert.True(hidden.ActiveSelf);
        H.Advance(0.5f);
        var group = hidden.GetComponent<CanvasGroup>()!;
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        Assert.Equal(new Vector3(2f), hidden.Transform.LocalScale);
    }

    [Fact]
    public void FadeOut_calls_back_one_frame_after_the_fade_and_never_for_an_invisible_object()
    {
        // Read only after the other fade has finished, so a late callback would be counted as
        // well.
        int invisibleCallbacks = 0;
        Animate.StartTimedTask(Animate.FadeOut(NewObject(0f), 0.2f, callback: () => invisibleCallbacks++));

        var obj = NewObject(0.6f);
        var group = obj.GetComponent<CanvasGroup>()!;
        int? calledAtFrame = null;
        int? fadedAtFrame = null;
        Animate.StartTimedTask(Animate.FadeOut(obj, 0.25f, callback: () => calledAtFrame = H.Host.FrameCount));
        // Clicks are cut off from the start of the fade, not only at its end.
        Assert.False(group.Interactable);
        // The time limit makes a callback that never comes fail the test instead of hanging it.
        while (calledAtFrame is null && H.Clock.Time < 5)
        {
            // Long frames: the last loop step overshoots (p = 1.2), so only the closing call leaves exactly 0.
            H.Frame(0.1f);
            if (fadedAtFrame is null && group.Alpha == 0f) fadedAtFrame = H.Host.FrameCount;
        }

        Assert.Equal(0, invisibleCallbacks);
        Assert.Equal(fadedAtFrame + 1, calledAtFrame);
        Assert.True(obj.IsAlive && obj.ActiveSelf);
    }

    [Fact]
    public void FadeOutAndDestroy_destroys_one_frame_after_the_fade_then_calls_back()
    {
        var obj = NewObject(0.3f);
        var group = obj.GetComponent<CanvasGroup>()!;
        // Null means the callback has not run yet, so this one variable both ends the loop and
        // keeps the answer.
        bool? aliveAtCallback = null;
        int? fadedAtFrame = null, destroyedAtFrame = null;
        Animate.StartTimedTask(Animate.FadeOutAndDestroy(obj, 0.25f, () => aliveAtCallback = obj.IsAlive));
        while (aliveAtCallback is null && H.Clock.Time < 5)
        {
            H.Frame(0.1f);
            if (fadedAtFrame is null && group.Alpha == 0f) fadedAtFrame = H.Host.FrameCount;
            if (destroyedAtFrame is null && !obj.IsAlive) destroyedAtFrame = H.Host.FrameCount;
        }

        Assert.False(aliveAtCallback);
        Assert.Equal(fadedAtFrame + 1, destroyedAtFrame);
        // The loop stops in the frame of the callback, so this shows that destruction and callback
        // share a frame; the false above shows that destruction came first.
        Assert.Equal(H.Host.FrameCount, destroyedAtFrame);
    }

    [Fact]
    public void A_task_on_a_named_object_ends_with_it_and_one_on_the_shared_host_can_be_stopped()
    {
        var obj = NewObject(1f);
        var owner = obj.AddComponent<TimedTaskHost>();
        int onObject = 0, shared = 0;
        Animate.StartTimedTask(Animate.Run(1f, _ => onObject++), owner);
        var handle = Animate.StartTimedTask(Animate.Run(1f, _ => shared++));
        H.Frames(3);
        obj.Destroy();
        Animate.StopTimedTask(handle);
        H.Frames(3);

        // One call at the start and one in each of three frames make 4. The three frames after the
        // destroy and the stop add nothing.
        Assert.Equal((4, 4), (onObject, shared));
    }

    [Fact]
    public void A_run_bound_to_its_object_stops_with_it_and_the_task_it_is_nested_in_goes_on()
    {
        var obj = NewObject(1f);
        int calls = 0, completed = 0;
        int parentWentOnInFrame = -1;
        // Waits on a nested run, then notes the frame in which it went on. Were it stopped
        // together with the nested run, the frame would stay at -1.
        IEnumerator<Wait?> Parent()
        {
            yield return Wait.For(Animate.Run(obj, 1f, _ => calls++, () => completed++));
            parentWentOnInFrame = H.Host.FrameCount;
        }
        var started = Animate.StartTimedTask(Animate.Run(obj, 1f, _ => calls++, () => completed++));
        var parent = Animate.StartTimedTask(Parent());
        H.Frames(2);
        obj.Destroy();
        int destroyedInFrame = H.Host.FrameCount;
        H.Advance(1.5f);

        // Two runs with three calls each, one at the start and two in frames, make 6. A run cut
        // short by its object's end does not report completion.
        Assert.Equal((6, 0), (calls, completed));
        Assert.False(started.IsRunning || parent.IsRunning);
        Assert.Equal(destroyedInFrame + 1, parentWentOnInFrame);
    }

    [Fact]
    public void ExecuteDelayed_calls_back_after_the_delay()
    {
        float? calledAt = null;
        float start = _ctx.Time;
        Animate.StartTimedTask(Utils.ExecuteDelayed(0.5f, () => calledAt = _ctx.Time));
        H.Advance(1f);
        // The delay is checked once a frame, so the callback may come up to a frame late; the 1e-3
        // on both sides absorbs float error.
        Assert.InRange(calledAt!.Value - start, 0.5f - 1e-3f, 0.5f + HeadlessHost.FrameTime + 1e-3f);
    }
}
