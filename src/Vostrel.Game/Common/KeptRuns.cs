using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common;

/// <summary>Progress runs of one kind that their owner keeps for the next ones, so an animation started on every use
/// makes nothing: each run calls back as <see cref="Animate.Run{T}(SceneObject, float, T, Action{T, float}, Action?)"/>
/// does, with the same progress in the same frames, bound to its object in the same way (once the object is destroyed
/// nothing more is called, not even the end). <see cref="Start"/> takes an idle run, or makes one while all of them
/// run; start the returned routine at once (<see cref="Animate.Play"/>).</summary>
public sealed class KeptRuns<T>
{
    private readonly Action<T, float> _step;
    private readonly Action<T>? _end;
    private readonly KeptRoutines<Run> _runs = new();
    private static readonly Func<KeptRuns<T>, Run> MakeRun = static kind => new Run(kind);

    /// <param name="step">Called with the state and the progress, capturing nothing.</param>
    /// <param name="end">Called with the state once the last step (at 1) is done.</param>
    public KeptRuns(Action<T, float> step, Action<T>? end = null)
    {
        _step = step;
        _end = end;
    }

    /// <summary>A run over the duration, its first step taken as its task starts.</summary>
    public Run Start(SceneObject target, float duration, T state)
        => _runs.Idle(this, MakeRun).Begin(target, duration, state);

    /// <summary>Makes runs until <paramref name="count"/> are kept, so that many can start at once without making one.</summary>
    public void Prepare(int count) => _runs.Prepare(this, MakeRun, count);

    /// <summary>One run; it counts as running from its start until its task has taken its last step or was stopped.</summary>
    public sealed class Run : IKeptRoutine
    {
        private readonly KeptRuns<T> _kind;
        private SceneObject _target = null!;
        private T _state = default!;
        private float _duration;
        private RunProgress _progress;
        private bool _started, _stopped;

        internal Run(KeptRuns<T> kind) => _kind = kind;

        public bool IsRunning { get; private set; }
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        internal Run Begin(SceneObject target, float duration, T state)
        {
            (_target, _duration, _state) = (target, duration, state);
            _started = _stopped = false;
            IsRunning = true;
            return this;
        }

        /// <summary>Nothing more is called, as when its task is stopped; it ends at its next step.</summary>
        public void Stop()
        {
            if (IsRunning) _stopped = true;
        }

        public bool MoveNext()
        {
            if (!IsRunning) return false;
            if (_stopped || !_target.IsAlive) return End();
            float p;
            if (!_started)
            {
                _started = true;
                if (_duration > 0f)
                {
                    _kind._step(_state, _progress.Begin(_duration));
                    return true;
                }
            }
            else if (_progress.Next(out p))
            {
                _kind._step(_state, p);
                return true;
            }
            _kind._step(_state, 1f);
            var state = _state;
            End();
            _kind._end?.Invoke(state);
            return false;
        }

        private bool End()
        {
            IsRunning = false;
            _target = null!;
            _state = default!;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (IsRunning) End();
        }
    }
}
