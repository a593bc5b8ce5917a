/*
 * Runs a scene change as a timed task that goes on after the caller has returned. The Load methods
 * end in LoadScene(Type), which checks the request and starts SwitchScene; that builds a wrapper
 * and a scene component, moves them by the values from Motion and disposes of the old pair.
 * CurrentSceneType changes with the request, CurrentScene once the new component exists. OnStart
 * has to set CurrentSceneContainer and ApplicationObject before a load can work.
 */
using System.Numerics;
using Vostrel.Game.Scenes;
using Vostrel.Host.Content;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Common;

/// <summary>Scene switching: the new scene's wrapper enters over the old one, then the old scene is unloaded and destroyed.</summary>
public sealed partial class GameManager
{
    private const float SlideSeconds = 0.8f;
    private const float FastSlideSidewaysSeconds = 0.3f;
    private const float FastSlideVerticalSeconds = 0.4f;
    private const float FadeSeconds = 1f;
    private const float DataLoadedHookDelaySeconds = 0.3f;

    /// <summary>The scene type last requested.</summary>
    public static Type? CurrentSceneType { get; private set; }
    /// <summary>
    /// Already the incoming scene while the animation runs; the outgoing one is then held only by
    /// SwitchScene until it is unloaded. Null before the first switch.
    /// </summary>
    public static BaseScene? CurrentScene { get; private set; }
    /// <summary>Set from a switch request until the old scene has been destroyed.</summary>
    public static bool SceneIsChanging { get; private set; }

    public static void LoadHomeScene(SceneAnimation anim) => LoadScene(SceneTypes.Current.Home, anim);
    public static void LoadSelectionScene(SceneAnimation anim) => LoadScene(SceneTypes.Current.Selection, anim);
    public static void LoadLoadingScene(SceneAnimation anim) => LoadScene(typeof(LoadingScene), anim);
    public static void LoadEmptyScene(SceneAnimation anim) => LoadScene(typeof(EmptyScene), anim);

    /// <summary>Hands the completed level to the selection scene for its animation, then switches to it.</summary>
    public static void LoadSelectionSceneAfterLevelComplete(SceneAnimation anim, int levelCompleted, int amountOfStarsImproved)
    {
        // Set before the switch starts, so the values are in place when the new selection scene is
        // created.
        Scenes.SelectionScene.SelectionScene.SetLevelCompletedAnimationOnNextSceneLoad(levelCompleted, amountOfStarsImproved);
        LoadSelectionScene(anim);
    }

    public static void LoadScene<TScene>(SceneAnimation anim) where TScene : BaseScene => LoadScene(typeof(TScene), anim);

    /// <summary>Switches to a scene of the given type. Ignored while another switch runs, unless the scene last
    /// requested is the loading scene.</summary>
    public static void LoadScene(Type sceneType, SceneAnimation anim)
    {
        SceneTypes.Checked(sceneType);
        if (!CurrentSceneContainer.Alive() || !ApplicationObject.Alive())
        {
            Utils.LogError($"[GameManager] Cannot load {sceneType.Name} before the shell has started.");
            return;
        }
        // The loading scene is exempt because the save may finish loading while that scene is
        // still entering. OnGameDataLoaded requests the starting scene only once, so dropping that
        // request would leave the player on the loading scene.
        if (SceneIsChanging && CurrentSceneType != typeof(LoadingScene)) return;
        CurrentSceneType = sceneType;
        SceneIsChanging = true;
        Animate.StartTimedTask(SwitchScene(sceneType, anim));
    }

    private static IEnumerator<Wait?> SwitchScene(Type sceneType, SceneAnimation anim)
    {
        var container = CurrentSceneContainer!;
        var application = ApplicationObject!;
        float w = container.Transform.Width;
        float h = container.Transform.Height;

        var wrapper = container.Host.Scene.Create("SceneWrapper", container, active: false);
        var rect = wrapper.Transform;
        rect.SetLocalScale(1f);
        rect.StretchToParent();
        // Parked three widths to the right (x = 3000 for a width of 1000), so that what the scene
        // builds before the animation starts is not seen.
        rect.LocalPosition = new Vector3(3f * w, 0f, 0f);
        wrapper.AddComponent<Mask>();
        var group = wrapper.AddComponent<CanvasGroup>();
        group.Interactable = true;
        group.BlocksRaycasts = true;
        wrapper.SetActive(true);

        var oldScene = CurrentScene;
        var oldWrapper = oldScene?.Wrapper;
        // The scene component lives on the application object, not in its wrapper, so the two are
        // destroyed separately below. Wrapper is set after AddComponent returns; code that runs
        // inside that call cannot use it yet.
        var scene = (BaseScene)application.AddComponent(sceneType);
        scene.Wrapper = wrapper;
        CurrentScene = scene;

        yield return Wait.PhysicsStep;

        var motion = Motion(anim);
        if (motion is null)
        {
            rect.LocalPosition = Vector3.Zero;
        }
        else
        {
            var (duration, ease, kind, direction) = motion.Value;
            yield return Wait.For(Animate.Run(duration, p =>
            {
                float e = ease(0f, 1f, p);
                switch (kind)
                {
                    case MotionKind.Horizontal:
                        // Both wrappers stay one width apart, so the new scene pushes the old one
                        // out. With w = 1000, direction 1 and e = 0.25 the new one is at 750 and
                        // the old one at -250; at e = 1 they are at 0 and -1000.
                        float x = (1f - e) * w * direction;
                        if (wrapper.Alive()) rect.LocalPosition = new Vector3(x, 0f, 0f);
                        if (oldWrapper.Alive()) oldWrapper!.Transform.LocalPosition = new Vector3(x - w * direction, 0f, 0f);
                        break;
                    case MotionKind.Vertical:
                        float y = (1f - e) * h * direction;
                        if (wrapper.Alive()) rect.LocalPosition = new Vector3(0f, y, 0f);
                        if (oldWrapper.Alive()) oldWrapper!.Transform.LocalPosition = new Vector3(0f, y - h * direction, 0f);
                        break;
                    default:
                        if (wrapper.Alive()) rect.LocalPosition = Vector3.Zero;
                        // The old wrapper does not move in a fade; the new one lies over it and
                        // grows opaque.
                        if (group.Alive()) group.Alpha = e;
                        break;
                }
            }));
        }

        if (oldScene is not null)
        {
            try
            {
                oldScene.Unload();
            }
            catch (Exception ex)
            {
                // A failing unload must not leave the shell stuck mid-switch.
                Utils.LogException(ex);
            }
            if (container.Alive())
            {
                if (oldWrapper.Alive())
                {
                    oldWrapper!.SetActive(false);
                    Objects.Destroy(oldWrapper);
                }
                Objects.Destroy(oldScene);
            }
        }
        // Cleared before the hook below, so that OnGameDataLoaded can request another scene
        // without being ignored.
        SceneIsChanging = false;

        yield return Wait.PhysicsStep;
        yield return Wait.Seconds(DataLoadedHookDelaySeconds);
        // Reads CurrentScene again, since another switch may have replaced it during the waits. A
        // scene that enters before the save is loaded gets no call here.
        if (GameDataIsLoaded && CurrentScene.Alive()) CurrentScene!.OnGameDataLoaded();
    }

    private enum MotionKind { Horizontal, Vertical, Fade }

    /// <summary>
    /// Direction is the side the new scene enters from: 1 for right or top, -1 for left or bottom;
    /// a fade does not use it. Null, as for Immediate, puts the scene in place without animation.
    /// </summary>
    private static (float Duration, Func<float, float, float, float> Ease, MotionKind Kind, float Direction)? Motion(SceneAnimation anim) => anim switch
    {
        SceneAnimation.SlideFromRight => (SlideSeconds, Mathfx.ExpoEaseInOut, MotionKind.Horizontal, 1f),
        SceneAnimation.FastSlideFromRight => (FastSlideSidewaysSeconds, Mathfx.TriEaseOut, MotionKind.Horizontal, 1f),
        SceneAnimation.SlideFromLeft => (SlideSeconds, Mathfx.ExpoEaseInOut, MotionKind.Horizontal, -1f),
        SceneAnimation.FastSlideFromLeft => (FastSlideSidewaysSeconds, Mathfx.TriEaseOut, MotionKind.Horizontal, -1f),
        SceneAnimation.SlideFromBottom => (SlideSeconds, Mathfx.ExpoEaseInOut, MotionKind.Vertical, -1f),
        SceneAnimation.FastSlideFromBottom => (FastSlideVerticalSeconds, Mathfx.TriEaseOut, MotionKind.Vertical, -1f),
        SceneAnimation.SlideFromTop => (SlideSeconds, Mathfx.ExpoEaseInOut, MotionKind.Vertical, 1f),
        SceneAnimation.FastSlideFromTop => (FastSlideVerticalSeconds, Mathfx.TriEaseOut, MotionKind.Vertical, 1f),
        SceneAnimation.Fade => (FadeSeconds, Mathfx.ExpoEaseInOut, MotionKind.Fade, 0f),
        _ => null,
    };
}
