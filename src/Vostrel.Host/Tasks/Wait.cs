using Vostrel.Host.Scene;

namespace Vostrel.Host.Tasks;

/// <summary>What a timed task waits for before its next step. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame's task phase.</summary>
    public static readonly Wait Frame = new FrameWait();
    /// <summary>Resume right after the next physics step (components added earlier have started by then).</summary>
    public static readonly Wait PhysicsStep = new PhysicsStepWait();
    /// <summary>Resume after this frame's layout and drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume in the first later frame whose game time has reached now + seconds.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);
    /// <summary>Resume in the first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> done) => new UntilWait(done);
    /// <summary>Run a nested task at once on the same host; the parent resumes the moment it ends.</summary>
    public static Wait For(IEnumerator<Wait?> nested) => new NestedWait(nested, null);
    /// <summary>Run a nested task at once, bound to the object it animates: once the object is destroyed the nested
    /// task ends without another step and the parent resumes. Without an object this is <see cref="For(IEnumerator{Wait?})"/>.</summary>
    public static Wait For(IEnumerator<Wait?> nested, SceneObject? boundTo) => new NestedWait(nested, boundTo);
    /// <summary>Resume in the first later frame in which the other task is no longer running.</summary>
    public static Wait For(TaskHandle running) => new HandleWait(running);
    /// <summary>Resume in the first later frame in which the pending operation has completed.</summary>
    public static Wait For(Task pending) => new PendingWait(pending);

    internal sealed class FrameWait : Wait { }
    internal sealed class PhysicsStepWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class UntilWait(Func<bool> done) : Wait { public readonly Func<bool> Done = done; }
    internal sealed class NestedWait(IEnumerator<Wait?> routine, SceneObject? boundTo) : Wait
    {
        public readonly IEnumerator<Wait?> Routine = routine;
        public readonly SceneObject? BoundTo = boundTo;
    }
    internal sealed class HandleWait(TaskHandle handle) : Wait { public readonly TaskHandle Handle = handle; }
    internal sealed class PendingWait(Task pending) : Wait { public readonly Task Pending = pending; }
}
