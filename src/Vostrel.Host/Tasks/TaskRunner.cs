using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Tasks;

/// <summary>Runs timed tasks. Order within a frame: physics-step waiters resume after each fixed step; frame,
/// seconds, until, handle and pending waiters resume in the task phase after Update, in start order; end-of-frame
/// waiters resume after drawing. A wait registered in frame N never resumes before frame N+1, except a nested
/// task's parent, which resumes the moment its child ends.
/// A task, or a nested routine, can be bound to the scene object it animates. Once that object is destroyed the bound
/// routine takes no other step: it ends (its finally blocks run) in the next task phase, or right after the step that
/// destroyed it, whatever it waits for. A bound task then stops; the parent of a bound nested routine resumes as if
/// its child had ended. A binding lasts while its routine runs. Deactivating the object ends nothing: hidden objects
/// keep their tasks, as the tasks of their components go on too.</summary>
public sealed class TaskRunner
{
    // Tolerance so that a float clock summing 1/60 s steps reaches e.g. 0.5 s on the 30th frame.
    private const float TimeEpsilon = 1e-4f;
    private readonly GameHost _host;
    private readonly List<TaskHandle> _tasks = new();
    // Handles of finished detached tasks, for the next ones: effects start many tasks nobody waits for.
    private readonly Stack<TaskHandle> _spareHandles = new();
    private int _stopped;

    internal TaskRunner(GameHost host) => _host = host;

    public int RunningCount => _tasks.Count - _stopped;
    internal int PhysicsStepIndex { get; private set; }

    internal TaskHandle Start(Component host, IEnumerator<Wait?> routine, SceneObject? boundTo = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new TaskHandle(this, host);
        Begin(handle, routine, boundTo);
        return handle;
    }

    /// <summary>Starts a task whose handle nobody keeps; the handle is taken back once the task has ended.</summary>
    internal void StartDetached(Component host, IEnumerator<Wait?> routine, SceneObject? boundTo = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        TaskHandle handle;
        if (_spareHandles.TryPop(out var spare))
        {
            spare.Reuse(host);
            handle = spare;
        }
        else handle = new TaskHandle(this, host) { Detached = true };
        // One that never ran is not in the list, so it is taken back at once; the rest when the list is compacted.
        if (!Begin(handle, routine, boundTo)) _spareHandles.Push(handle);
    }

    /// <summary>Runs the task's first step; false when its host or object is already gone and it never ran.</summary>
    private bool Begin(TaskHandle handle, IEnumerator<Wait?> routine, SceneObject? boundTo)
    {
        handle.Stack.Add(new(routine, boundTo));
        if (!handle.Host.IsAlive || boundTo is { IsAlive: false })
        {
            handle.IsRunning = false;
            handle.Stack.Clear();
            return false;
        }
        _tasks.Add(handle);
        Step(handle);
        return true;
    }

    internal void Stop(TaskHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        _stopped++;
        // Stopped from inside its own step (e.g. its object destroyed): let the step finish before its finally blocks run.
        if (!handle.Stepping) DisposeStack(handle);
    }

    private void DisposeStack(TaskHandle handle)
    {
        foreach (var e in handle.Stack)
        {
            try { e.Routine.Dispose(); } catch (Exception ex) { _host.ReportException(ex, handle.Host); }
        }
        handle.Stack.Clear();
    }

    internal void StopAll(Component host)
    {
        for (int i = 0; i < _tasks.Count; i++)
            if (_tasks[i].Host == host && _tasks[i].IsRunning) Stop(_tasks[i]);
    }

    /// <summary>Advances the task to its next wait (or its end).</summary>
    private void Step(TaskHandle t)
    {
        while (t.IsRunning)
        {
            int lost = t.OutermostLostBinding;
            if (lost == 0)
            {
                Stop(t);
                return;
            }
            if (lost > 0)
            {
                EndRoutinesFrom(t, lost);
                continue;
            }
            var top = t.Stack[^1].Routine;
            bool moved;
            t.Stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                t.Stepping = false;
                _host.ReportException(ex, t.Host);
                if (t.IsRunning) Stop(t);
                else DisposeStack(t);
                return;
            }
            t.Stepping = false;
            if (!t.IsRunning)
            {
                DisposeStack(t); // stopped or its host destroyed inside the step
                return;
            }
            if (!moved)
            {
                t.Stack.RemoveAt(t.Stack.Count - 1);
                if (t.Stack.Count == 0)
                {
                    t.IsRunning = false;
                    _stopped++;
                    return;
                }
                continue;
            }
            var wait = top.Current;
            if (wait is Wait.NestedWait nested)
            {
                t.Stack.Add(new(nested.Routine, nested.BoundTo));
                continue;
            }
            if (t.OutermostLostBinding >= 0) continue; // it destroyed its own object: ended now, not after the wait
            Register(t, wait);
            return;
        }
    }

    /// <summary>Ends the routines from the given depth up, innermost first; the one below resumes next.</summary>
    private void EndRoutinesFrom(TaskHandle t, int depth)
    {
        for (int i = t.Stack.Count - 1; i >= depth; i--)
        {
            var routine = t.Stack[i].Routine;
            t.Stack.RemoveAt(i);
            try { routine.Dispose(); } catch (Exception ex) { _host.ReportException(ex, t.Host); }
        }
    }

    private void Register(TaskHandle t, Wait? wait)
    {
        t.Current = wait;
        t.RegisteredFrame = _host.Clock.FrameCount;
        t.RegisteredPhysicsStep = PhysicsStepIndex;
        switch (wait)
        {
            case null:
            case Wait.FrameWait:
                t.Kind = WaitKind.Frame; break;
            case Wait.SecondsWait s:
                t.Kind = WaitKind.Seconds;
                t.ResumeAt = _host.Clock.Time + s.Duration;
                break;
            case Wait.PhysicsStepWait: t.Kind = WaitKind.PhysicsStep; break;
            case Wait.EndOfFrameWait: t.Kind = WaitKind.EndOfFrame; break;
            case Wait.UntilWait: t.Kind = WaitKind.Until; break;
            case Wait.HandleWait: t.Kind = WaitKind.Handle; break;
            case Wait.PendingWait: t.Kind = WaitKind.Pending; break;
            default: throw new InvalidOperationException($"Unknown wait {wait.GetType().Name}");
        }
    }

    /// <summary>The task phase of a frame.</summary>
    internal void ResumeFramePhase()
    {
        int frame = _host.Clock.FrameCount;
        float time = _host.Clock.Time;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (!t.IsRunning) continue;
            if (t.OutermostLostBinding >= 0)
            {
                Step(t); // its object went: the bound routine ends now, whatever it waits for
                continue;
            }
            if (t.RegisteredFrame >= frame) continue;
            bool ready;
            try
            {
                ready = t.Kind switch
                {
                    WaitKind.Frame => true,
                    WaitKind.Seconds => time + TimeEpsilon >= t.ResumeAt,
                    WaitKind.Until => ((Wait.UntilWait)t.Current!).Done(),
                    WaitKind.Handle => !((Wait.HandleWait)t.Current!).Handle.IsRunning,
                    WaitKind.Pending => ((Wait.PendingWait)t.Current!).Pending.IsCompleted,
                    _ => false,
                };
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, t.Host);
                Stop(t);
                continue;
            }
            if (ready) Step(t);
        }
    }

    /// <summary>Called after each physics step.</summary>
    internal void ResumePhysicsPhase()
    {
        int step = PhysicsStepIndex;
        PhysicsStepIndex++;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsRunning && t.Kind == WaitKind.PhysicsStep && t.RegisteredPhysicsStep <= step) Step(t);
        }
    }

    internal void ResumeEndOfFramePhase()
    {
        int frame = _host.Clock.FrameCount;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsRunning && t.Kind == WaitKind.EndOfFrame && t.RegisteredFrame <= frame) Step(t);
        }
    }

    internal void Compact()
    {
        if (_stopped == 0) return;
        for (int i = 0; i < _tasks.Count; i++)
            if (_tasks[i] is { IsRunning: false, Detached: true, Stepping: false } done && done.Stack.Count == 0) _spareHandles.Push(done);
        _tasks.RemoveAll(static t => !t.IsRunning);
        _stopped = 0;
    }
}
