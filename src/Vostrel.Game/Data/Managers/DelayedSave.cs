using System.Collections;
using Vostrel.Game.Common;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Data.Managers;

/// <summary>The debounced save: waits out the delay, hands the record to the save writer and, once the writer is
/// done, handles the outcome on the main thread. The data manager keeps one and starts it again for the next save,
/// so a change in play makes no garbage; one cancelled (a flush wrote the record first) ends at its next step
/// without saving, and while it lingers the next save gets one of its own.</summary>
internal sealed class DelayedSave : IKeptRoutine
{
    private enum Step { Delay, Save, AwaitWriter, Done }

    private readonly DataManager _data;
    // A wait is read only when it is yielded, so one serves every run of the same length.
    private Wait? _delay;
    private float _delaySeconds;
    private Step _step = Step.Done;
    private bool _cancelled;

    public DelayedSave(DataManager data) => _data = data;

    /// <summary>Started and not yet ended (also while a cancelled run lingers in its wait).</summary>
    public bool IsRunning => _step != Step.Done;

    public Wait? Current { get; private set; }
    object? IEnumerator.Current => Current;

    public DelayedSave Begin(float seconds)
    {
        if (_delay is null || seconds != _delaySeconds) (_delay, _delaySeconds) = (Wait.Seconds(seconds), seconds);
        _cancelled = false;
        _step = Step.Delay;
        return this;
    }

    public void Cancel() => _cancelled = true;

    public bool MoveNext()
    {
        if (_cancelled) return End();
        switch (_step)
        {
            case Step.Delay:
                Current = _delay;
                _step = Step.Save;
                return true;
            case Step.Save:
                _step = Step.AwaitWriter;
                _data.SaveWhenDue();
                goto case Step.AwaitWriter;
            case Step.AwaitWriter:
                // The outcome is logged, and a failure marks the record dirty again, on the main thread.
                if (!_data.SaveWriterIsIdle)
                {
                    Current = null;
                    return true;
                }
                End();
                _data.HandleSaveOutcomes();
                return false;
            default:
                return false;
        }
    }

    private bool End()
    {
        _step = Step.Done;
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    // Stopped by the runner: its host went, or a step threw.
    public void Dispose() => End();
}
