/*
 * Checks how GameManager swaps scenes: where the wrappers stand during each animation, when the
 * old scene is unloaded, and what happens to requests made during a switch. The constructor puts
 * test scenes in place of the home and selection scenes and settles, so each test starts on a test
 * scene with no switch running. Tests then request a scene and step the headless host frame by
 * frame, comparing positions and times with values worked out from the frame time.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Scenes;

public sealed class SceneSwitchTests : IDisposable
{
    private const float Dt = HeadlessHost.FrameTime;
    private readonly ShellTestContext _ctx = new();

    public SceneSwitchTests()
    {
        // The types must be set before settling, because settling runs the start-up that ends on
        // the home scene; set later, the tests would start on the real one.
        SceneTypes.Current = new SceneTypes { Home = typeof(TestHomeScene), Selection = typeof(TestSelectionScene) };
        _ctx.Settle();
    }

    public void Dispose() => _ctx.Dispose();

    private static SceneObject Container => GameManager.CurrentSceneContainer!;

    public enum Axis { None, Horizontal, Vertical, Fade }

    /// <summary>
    /// The sign gives the side the new scene comes from: 1 is right or top, -1 is left or bottom.
    /// The old scene leaves by the opposite side. The last two values are the duration in seconds
    /// and the easing curve.
    /// </summary>
    [Theory]
    [InlineData(SceneAnimation.SlideFromRight, Axis.Horizontal, 1, 0.8f, "Expo")]
    [InlineData(SceneAnimation.FastSlideFromRight, Axis.Horizontal, 1, 0.3f, "Tri")]
    [InlineData(SceneAnimation.SlideFromLeft, Axis.Horizontal, -1, 0.8f, "Expo")]
    [InlineData(SceneAnimation.FastSlideFromLeft, Axis.Horizontal, -1, 0.3f, "Tri")]
    [InlineData(SceneAnimation.SlideFromBottom, Axis.Vertical, -1, 0.8f, "Expo")]
    [InlineData(SceneAnimation.FastSlideFromBottom, Axis.Vertical, -1, 0.4f, "Tri")]
    [InlineData(SceneAnimation.SlideFromTop, Axis.Vertical, 1, 0.8f, "Expo")]
    [InlineData(SceneAnimation.FastSlideFromTop, Axis.Vertical, 1, 0.4f, "Tri")]
    [InlineData(SceneAnimation.Fade, Axis.Fade, 0, 1f, "Expo")]
    [InlineData(SceneAnimation.Immediate, Axis.None, 0, 0f, "")]
    public void Each_animation_moves_the_new_scene_in_and_the_old_one_out(SceneAnimation anim, Axis axis, int dir, float duration, string ease)
    {
        float w = Container.Transform.Width, h = Container.Transform.Height;
        var oldScene = GameManager.CurrentScene!;
        var oldWrapper = oldScene.Wrapper!;

        GameManager.LoadScene<OtherTestScene>(anim);
        var scene = (OtherTestScene)GameManager.CurrentScene!;
        var wrapper = scene.Wrapper!;
        // The new wrapper waits three widths to the right until the animation's first step,
        // whatever the direction. The wait below relies on this: any other X means that the first
        // step has run.
        Assert.Equal(new Vector3(3 * w, 0, 0), wrapper.Transform.LocalPosition);
        Assert.Equal("SceneWrapper", wrapper.Name);
        Assert.True(wrapper.ActiveSelf);
        Assert.NotNull(wrapper.GetComponent<Mask>());

        // The first frame with a physics step runs the first animation step (progress dt / duration).
        float requestedAt = _ctx.Time;
        _ctx.Headless.RunUntil(() => wrapper.Transform.LocalPosition.X != 3 * w, 1);
        // Eased progress after a single step. With 60 frames a second, a 0.8 s slide has p =
        // 0.0167 / 0.8, about 0.021, and a 0.3 s one about 0.056. An immediate switch is complete
        // at once, and fixing e at 1 also avoids dividing by its zero duration.
        float e = axis == Axis.None ? 1 : Ease(ease, Dt / duration);
        var first = wrapper.Transform.LocalPosition;
        var group = wrapper.GetComponent<CanvasGroup>()!;
        switch (axis)
        {
            case Axis.Horizontal:
                AssertClose(new Vector3((1 - e) * w * dir, 0, 0), first);
                // The old wrapper stays exactly one width from the new one, so the two move edge
                // to edge. With dir 1 and e = 0.25 the new one is at 0.75 w and the old one at
                // -0.25 w.
                AssertClose(new Vector3((1 - e) * w * dir - w * dir, 0, 0), oldWrapper.Transform.LocalPosition);
                break;
            case Axis.Vertical:
                AssertClose(new Vector3(0, (1 - e) * h * dir, 0), first);
                AssertClose(new Vector3(0, (1 - e) * h * dir - h * dir, 0), oldWrapper.Transform.LocalPosition);
                break;
            case Axis.Fade:
                Assert.Equal(Vector3.Zero, first);
                // A fade moves nothing: both wrappers lie at the centre and only the new one's
                // alpha follows the curve.
                Assert.Equal(e, group.Alpha, 4);
                Assert.Equal(Vector3.Zero, oldWrapper.Transform.LocalPosition);
                break;
            default:
                Assert.Equal(Vector3.Zero, first);
                Assert.Equal(Vector3.Zero, oldWrapper.Transform.LocalPosition);
                break;
        }

        Assert.True(_ctx.Headless.RunUntil(() => !GameManager.SceneIsChanging, 3));
        float switchTime = _ctx.Time - requestedAt;
        // Four frames of slack cover the wait for the first physics step and the end of the
        // switch, so 0.8 s may take up to about 0.867 s.
        Assert.InRange(switchTime, duration, duration + 4 * Dt);
        Assert.Equal(Vector3.Zero, wrapper.Transform.LocalPosition);
        Assert.Equal(1f, group.Alpha);
        // The old wrapper's transform still gives its last position after the switch, a full width
        // or height out on the side opposite the entry.
        if (axis == Axis.Horizontal) Assert.Equal(new Vector3(-w * dir, 0, 0), oldWrapper.Transform.LocalPosition);
        if (axis == Axis.Vertical) Assert.Equal(new Vector3(0, -h * dir, 0), oldWrapper.Transform.LocalPosition);
        Assert.False(oldWrapper.IsAlive);
        Assert.False(oldScene.IsAlive);
        Assert.Same(wrapper, Assert.Single(Container.Children));
    }

    /// <summary>
    /// Anything but "Expo" selects the Tri curve. The Immediate row never gets here, as its
    /// progress is fixed at 1.
    /// </summary>
    private static float Ease(string name, float p) => name == "Expo" ? Mathfx.ExpoEaseInOut(0, 1, p) : Mathfx.TriEaseOut(0, 1, p);

    /// <summary>
    /// Compares by distance with a tolerance of 0.05 units, since the expected and actual positions
    /// come from separate float calculations.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void An_immediate_switch_unloads_one_physics_step_later_and_calls_the_data_loaded_hook_0_3_s_after_that()
    {
        var old = (RecordingScene)GameManager.CurrentScene!;
        float requestedAt = _ctx.Time;

        GameManager.LoadScene<OtherTestScene>(SceneAnimation.Immediate);
        var scene = (RecordingScene)GameManager.CurrentScene!;
        _ctx.Headless.Advance(1f);

        // The next physics step (every 20 ms) comes within the next two 60 fps frames.
        const float step = 0.02f, eps = 1e-4f;
        // The unload may come after one frame at the earliest and one physics step plus one frame
        // at the latest, about 0.017 to 0.037 s after the request.
        Assert.InRange(old.UnloadedAt!.Value - requestedAt, Dt - eps, step + Dt + eps);
        // The hook's delay counts from the unload, not from the request. Its upper limit adds one
        // physics step and two frames, which gives about 0.353 s.
        Assert.InRange(scene.DataLoadedAt!.Value - old.UnloadedAt.Value, 0.3f, 0.3f + step + 2 * Dt + eps);
        Assert.Null(scene.UnloadedAt);
    }

    /// <summary>
    /// In the first row the running switch wins and the request is dropped. In the second the
    /// running switch leads to the loading scene, which must give way to the scene requested next.
    /// </summary>
    [Theory]
    [InlineData(typeof(TestHomeScene), typeof(TestSelectionScene), typeof(TestHomeScene))]
    [InlineData(typeof(LoadingScene), typeof(TestSelectionScene), typeof(TestSelectionScene))]
    public void A_request_during_a_switch_is_ignored_unless_the_loading_scene_was_requested(Type running, Type requested, Type expected)
    {
        GameManager.LoadScene(running, SceneAnimation.SlideFromRight);
        // Five frames are about 0.08 s of a 0.8 s slide, so the second request arrives well inside
        // the first switch.
        _ctx.Headless.Frames(5);
        GameManager.LoadScene(requested, SceneAnimation.FastSlideFromLeft);
        Assert.Equal(expected, GameManager.CurrentSceneType);

        Assert.True(_ctx.Headless.RunUntil(() => !GameManager.SceneIsChanging, 3));
        // The extra second lets late unloads finish before the leftovers are counted: one scene
        // component and one wrapper must remain, even when two switches overlapped.
        _ctx.Headless.Advance(1f);
        Assert.IsType(expected, Assert.Single(_ctx.Application.GetComponents<BaseScene>()));
        Assert.Single(Container.Children);
    }

    [Fact]
    public void A_scene_switch_survives_a_failing_unload()
    {
        // The failing scene has to be current first, because its Unload only runs when the next
        // switch replaces it.
        GameManager.LoadScene<FailingUnloadScene>(SceneAnimation.Immediate);
        _ctx.Settle();
        GameManager.LoadScene<OtherTestScene>(SceneAnimation.Immediate);
        _ctx.Settle();

        Assert.IsType<OtherTestScene>(Assert.Single(_ctx.Application.GetComponents<BaseScene>()));
        // The exception must end up in the log while the switch still completes and removes the
        // failed scene.
        Assert.Contains(_ctx.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("unload failed"));
    }

    private sealed class FailingUnloadScene : BaseScene
    {
        public override void Unload() => throw new InvalidOperationException("unload failed");
    }
}
