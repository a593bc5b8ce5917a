using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>Building blocks of timed animation: tasks on the shared host or a named object, progress runs from
/// 0 to 1, and fades. The fade tasks are returned unstarted: start them or wait for them in another task. A fade is
/// bound to the object it fades: should the object be destroyed meanwhile, the fade ends there.</summary>
public static class Animate
{
    /// <summary>Starts a task on the given component, or on the shared host when none is given. Bound to an object, the
    /// task stops once that object is destroyed (see <see cref="Component.StartTask(IEnumerator{Wait?}, SceneObject?)"/>).</summary>
    public static TaskHandle StartTimedTask(IEnumerator<Wait?> task, Component? context = null, SceneObject? boundTo = null)
        => HostFor(context).StartTask(task, boundTo);

    /// <summary>Starts an effect's task on the shared host, for a task nobody stops or waits for: no handle is
    /// returned, and the host reuses the handle for later tasks, so effects started in every pop make none.</summary>
    public static void Play(IEnumerator<Wait?> task, SceneObject? boundTo = null) => HostFor(null).StartDetachedTask(task, boundTo);

    /// <summary>Stops a task on the host it was started on (the shared host when none is given).</summary>
    public static void StopTimedTask(TaskHandle? handle, Component? context = null)
    {
        if (handle is null) return;
        var host = context ?? SharedHost;
        if (host is not null) host.StopTask(handle);
        else handle.Stop();
    }

    /// <summary>Calls back once per frame with elapsed / duration (the first call with the first frame's share,
    /// the last in the loop possibly above 1), then exactly once with 1, then runs <paramref name="onComplete"/>.
    /// The time is read from the clock, counted from the start of the frame the run starts in.</summary>
    public static IEnumerator<Wait?> Run(float duration, Action<float> callback, Action? onComplete = null)
        => RunEveryNthFrame(duration, callback, CallPlain, 1, onComplete);

    /// <summary>Like <see cref="Run(float, Action{float}, Action?)"/>, bound to the object it animates: once the object
    /// is destroyed nothing more is called, not even <paramref name="onComplete"/>, and a task it is nested in goes on
    /// as if the run had ended.</summary>
    public static IEnumerator<Wait?> Run(SceneObject target, float duration, Action<float> callback, Action? onComplete = null)
    {
        yield return Wait.For(Run(duration, callback, onComplete), target);
    }

    /// <summary>Like <see cref="Run(SceneObject, float, Action{float}, Action?)"/>, handing <paramref name="state"/> to a
    /// callback that captures nothing, so a run started in every pop makes no closure.</summary>
    public static IEnumerator<Wait?> Run<T>(SceneObject target, float duration, T state, Action<T, float> callback, Action? onComplete = null)
    {
        yield return Wait.For(Run(duration, state, callback, onComplete), target);
    }

    /// <summary>Like <see cref="Run(float, Action{float}, Action?)"/>, with a state for a callback that captures nothing.</summary>
    public static IEnumerator<Wait?> Run<T>(float duration, T state, Action<T, float> callback, Action? onComplete = null)
        => RunEveryNthFrame(duration, state, callback, 1, onComplete);

    /// <summary>Like <see cref="Run(float, Action{float}, Action?)"/>, calling back only every second frame; time still advances every frame.</summary>
    public static IEnumerator<Wait?> RunEveryOtherFrame(float duration, Action<float> callback) => RunEveryNthFrame(duration, callback, CallPlain, 2, null);

    /// <summary>Like <see cref="Run(float, Action{float}, Action?)"/>, calling back only every third frame.</summary>
    public static IEnumerator<Wait?> RunEveryThirdFrame(float duration, Action<float> callback) => RunEveryNthFrame(duration, callback, CallPlain, 3, null);

    private static readonly Action<Action<float>, float> CallPlain = static (callback, p) => callback(p);

    private static IEnumerator<Wait?> RunEveryNthFrame<T>(float duration, T state, Action<T, float> callback, int n, Action? onComplete)
    {
        if (duration > 0f)
        {
            var clock = HostAccess.Clock;
            float start = clock.Time;
            float firstShare = clock.DeltaTime;
            float elapsed = firstShare;
            while (true)
            {
                callback(state, elapsed / duration);
                yield return null;
                for (int skipped = 1; skipped < n; skipped++)
                {
                    elapsed = firstShare + (clock.Time - start);
                    yield return null;
                }
                // The time of the last frame waited decides: the closing call comes a frame after the duration is reached.
                if (elapsed + TimeEpsilon >= duration) break;
                elapsed = firstShare + (clock.Time - start);
            }
        }
        callback(state, 1f);
        onComplete?.Invoke();
    }

    /// <summary>Activates the object and fades its group opacity in from 0 (nothing changes when it is already visible).</summary>
    public static IEnumerator<Wait?> FadeIn(SceneObject? obj, float duration, bool animateScale = false, float targetScale = 1f)
    {
        if (!obj.Alive()) yield break;
        obj!.SetActive(true);
        var group = obj.GetOrAddComponent<CanvasGroup>();
        if (group.Alpha > 0.99f) yield break;
        group.Alpha = 0f;
        group.Interactable = true;
        var fade = new Fade(obj, group, animateScale ? obj.Transform.LocalScale : null, targetScale);
        yield return Wait.For(Run(obj, duration, fade, static (f, p) => f.Show(Mathfx.TriEaseOut(0f, 1f, p))));
    }

    /// <summary>Fades the object's group opacity out from 1; the object stays active. The callback runs one frame
    /// after the fade (or after the object was destroyed during it), and never when there was nothing to fade.</summary>
    public static IEnumerator<Wait?> FadeOut(SceneObject? obj, float duration, bool animateScale = false, float targetScale = 1f, Action? callback = null)
    {
        if (!obj.Alive()) yield break;
        var startScale = obj!.Transform.LocalScale;
        var group = obj.GetOrAddComponent<CanvasGroup>();
        if (group.Alpha < 0.01f) yield break;
        group.Alpha = 1f;
        group.Interactable = false;
        var fade = new Fade(obj, group, animateScale ? startScale : null, targetScale);
        yield return Wait.For(Run(obj, duration, fade, static (f, p) => f.Hide(Mathfx.QuintEaseOut(0f, 1f, p))));
        yield return null;
        callback?.Invoke();
    }

    /// <summary>Fades the object out whatever its opacity, destroys it one frame later, then calls back.</summary>
    public static IEnumerator<Wait?> FadeOutAndDestroy(SceneObject? obj, float duration, Action? callback = null)
    {
        if (!obj.Alive()) yield break;
        var group = obj!.GetOrAddComponent<CanvasGroup>();
        yield return null;
        yield return Wait.For(Run(obj, duration, group, static (g, p) => g.Alpha = 1f - Mathfx.QuintEaseOut(0f, 1f, p)));
        yield return null;
        if (obj.Alive())
        {
            obj.SetActive(false);
            obj.Destroy();
        }
        callback?.Invoke();
    }

    // What a fade's steps change, handed to a callback that captures nothing; the scale only when it is animated.
    private readonly record struct Fade(SceneObject Obj, CanvasGroup Group, Vector3? StartScale, float TargetScale)
    {
        public void Show(float a)
        {
            Group.Alpha = a;
            Scale(a);
        }

        public void Hide(float a)
        {
            Group.Alpha = 1f - a;
            Scale(a);
        }

        private void Scale(float a)
        {
            if (StartScale is { } start) Obj.Transform.LocalScale = start + (new Vector3(TargetScale) - start) * a;
        }
    }

    // As the task runner's: a float clock of 1/60 s frames reaches e.g. 1 s on the 60th frame.
    private const float TimeEpsilon = 1e-4f;

    private static Component? SharedHost => (Component?)GameManager.TimedTaskHost ?? HostAccess.TaskHost;

    // A named context that is already gone yields a task that never runs, as its object's tasks would have ended.
    private static Component HostFor(Component? context)
        => context ?? SharedHost ?? throw new InvalidOperationException("No shared host for timed tasks: the shell has not started.");
}
