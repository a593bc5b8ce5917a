using System.Collections;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common;

/// <summary>A run of a fixed length over an object, stepped as <c>Animate.Run(target, …)</c> steps it (its first call
/// at once, its last at 1, none once the object is gone), kept to be played again once it has ended, so an effect
/// that comes back makes no garbage. Asked for while it still runs, it hands out a new run, and the two overlap as
/// two of Animate.Run's would.</summary>
public sealed class KeptRun<T> : IKeptRoutine
{
    private readonly SceneObject _target;
    private readonly float _duration;
    private readonly Action<T, float> _step;
    private T _state = default!;
    private RunProgress _run;
    private bool _running, _started;

    public KeptRun(SceneObject target, float duration, Action<T, float> step)
    {
        _target = target;
        _duration = duration;
        _step = step;
    }

    /// <summary>Handed out and not yet ended.</summary>
    public bool IsRunning => _running;

    /// <summary>Plays a run with the state on the shared host, bound to the object; returns the run that plays.</summary>
    public KeptRun<T> Play(T state)
    {
        var run = _running ? new KeptRun<T>(_target, _duration, _step) : this;
        run._state = state;
        run._started = false;
        run._running = true;
        Animate.Play(run, boundTo: _target);
        return run;
    }

    public Wait? Current => null;
    object? IEnumerator.Current => null;

    public bool MoveNext()
    {
        if (!_running) return false;
        if (!_target.IsAlive) return End();
        if (!_started)
        {
            _started = true;
            _step(_state, _run.Begin(_duration));
            return true;
        }
        bool more = _run.Next(out float progress);
        _step(_state, progress);
        return more || End();
    }

    private bool End()
    {
        _running = false;
        _state = default!;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    // Stopped by the runner: its object or host went, or a step threw.
    public void Dispose() => End();
}
