using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common;

/// <summary>Calls of one kind made a while after they are asked for, as <see cref="Utils.ExecuteDelayed"/> makes them
/// (in the first later frame that reaches the time), kept by their owner for the next ones so that a call delayed on
/// every use makes nothing. <see cref="Start"/> takes an idle one, or makes one while all of them wait; start the
/// returned routine at once (<see cref="Animate.Play"/>).</summary>
public sealed class KeptDelays<T>
{
    private const float TimeEpsilon = 1e-4f;
    private readonly Action<T> _call;
    private readonly KeptRoutines<Delay> _delays = new();

    /// <param name="call">Called with the state once the time has come, capturing nothing.</param>
    public KeptDelays(Action<T> call) => _call = call;

    public IEnumerator<Wait?> Start(float seconds, T state)
        => _delays.Idle(this, static kind => new Delay(kind)).Begin(seconds, state);

    private sealed class Delay(KeptDelays<T> kind) : IKeptRoutine
    {
        private T _state = default!;
        private float _due;

        public bool IsRunning { get; private set; }
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        public Delay Begin(float seconds, T state)
        {
            (_state, _due) = (state, HostAccess.Clock.Time + seconds);
            IsRunning = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!IsRunning) return false;
            if (HostAccess.Clock.Time + TimeEpsilon < _due) return true;
            var state = _state;
            End();
            kind._call(state);
            return false;
        }

        private void End()
        {
            IsRunning = false;
            _state = default!;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => End();
    }
}
