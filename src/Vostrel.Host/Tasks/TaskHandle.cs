using Vostrel.Host.Scene;

namespace Vostrel.Host.Tasks;

/// <summary>A running timed task; stop it with <see cref="Stop"/>.</summary>
public sealed class TaskHandle
{
    private readonly TaskRunner _runner;
    internal readonly List<StackEntry> Stack = new(2);
    internal WaitKind Kind;
    internal Wait? Current;
    internal int RegisteredFrame;
    internal int RegisteredPhysicsStep;
    internal float ResumeAt;
    internal bool Stepping;

    internal TaskHandle(TaskRunner runner, Component host)
    {
        _runner = runner;
        Host = host;
    }

    public Component Host { get; private set; }
    /// <summary>Started without a handle for the caller, so the runner takes it back for the next such task.</summary>
    internal bool Detached;

    /// <summary>Makes a finished detached handle ready for another task.</summary>
    internal void Reuse(Component host)
    {
        Host = host;
        IsRunning = true;
        Stack.Clear();
        Kind = default;
        Current = null;
        RegisteredFrame = RegisteredPhysicsStep = 0;
        ResumeAt = 0;
        Stepping = false;
    }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => _runner.Stop(this);

    /// <summary>The depth of the outermost routine whose object has been destroyed; -1 while all are alive.</summary>
    internal int OutermostLostBinding
    {
        get
        {
            for (int i = 0; i < Stack.Count; i++)
                if (Stack[i].BoundTo is { IsAlive: false }) return i;
            return -1;
        }
    }

    /// <summary>A routine of the task with the object it is bound to, if any.</summary>
    internal readonly record struct StackEntry(IEnumerator<Wait?> Routine, SceneObject? BoundTo);
}
