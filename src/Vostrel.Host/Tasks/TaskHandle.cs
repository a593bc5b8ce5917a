using Vostrel.Host.Scene;

namespace Vostrel.Host.Tasks;

/// <summary>A running timed task; stop it with <see cref="Stop"/>.</summary>
public sealed class TaskHandle
{
    private readonly TaskRunner _runner;
    internal readonly List<IEnumerator<Wait?>> Stack = new(2);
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

    public Component Host { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => _runner.Stop(this);
}
