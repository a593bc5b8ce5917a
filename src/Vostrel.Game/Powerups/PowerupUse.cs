using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Powerups;

/// <summary>One committed use of a power-up, kept by the power-up for its next use. It runs the use's effect on the
/// shared host; the effect gets <see cref="Finish"/>, the routine that closes the use, to run or start. Should the
/// effect end, fail or be stopped before that routine began, the use is closed all the same. Busy from
/// <see cref="Prepare"/> until both the effect and the closing have ended.</summary>
public sealed class PowerupUse : IKeptRoutine
{
    private readonly Closing _finish;
    private LevelScene _scene = null!;
    private IEnumerator<Wait?>? _effect;
    private Wait? _current;

    public PowerupUse() => _finish = new Closing(this);

    public bool IsBusy { get; private set; }
    bool IKeptRoutine.IsRunning => IsBusy;

    /// <summary>Runs the closing routine it was prepared with, once, in the task that runs or starts it.</summary>
    public IEnumerator<Wait?> Finish => _finish;

    public Wait? Current => _current;
    object? System.Collections.IEnumerator.Current => _current;

    /// <summary>Readies the use with the routine that closes it; the effect made next gets <see cref="Finish"/>.</summary>
    public PowerupUse Prepare(LevelScene levelScene, IEnumerator<Wait?> finalizeUse)
    {
        _scene = levelScene;
        _finish.Begin(finalizeUse);
        IsBusy = true;
        return this;
    }

    /// <summary>Starts the effect on the shared host; its first step runs now.</summary>
    public void Start(IEnumerator<Wait?> effect)
    {
        _effect = effect;
        Animate.Play(this);
    }

    // The effect runs inside this routine, as a nested wait would run it.
    public bool MoveNext()
    {
        if (_effect == null) return false;
        if (_effect.MoveNext())
        {
            _current = _effect.Current;
            return true;
        }
        EffectEnded();
        return false;
    }

    // Stopped: the effect threw, or the host went.
    public void Dispose()
    {
        if (_effect != null) EffectEnded();
    }

    private void EffectEnded()
    {
        var effect = _effect!;
        try
        {
            if (!_finish.Started) FinishAfterFailure(_scene, _finish);
        }
        finally
        {
            _effect = null;
            _current = null;
            effect.Dispose();
            ReleaseIfDone();
        }
    }

    private void ReleaseIfDone()
    {
        if (_effect != null || _finish.IsRunning) return;
        IsBusy = false;
        _scene = null!;
    }

    // The board's input and the offered block come back; an empty record first keeps the board actions off the last
    // move's record.
    private static void FinishAfterFailure(LevelScene levelScene, IEnumerator<Wait?> finish)
    {
        if (levelScene.IsUnloaded || !levelScene.IsAlive) return;
        try
        {
            if (levelScene.CurrentMoveEvents.Trigger != CheckAdjacenciesTriggerType.Powerup)
                levelScene.SetCurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        }
        catch (Exception e)
        {
            Utils.LogException(e);
        }
        Animate.Play(finish);
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Marks its start, then runs the closing routine inside itself.</summary>
    private sealed class Closing(PowerupUse use) : IEnumerator<Wait?>
    {
        private IEnumerator<Wait?>? _finalize;
        private Wait? _current;

        public bool Started { get; private set; }
        public bool IsRunning => Started && _finalize != null;
        public Wait? Current => _current;
        object? System.Collections.IEnumerator.Current => _current;

        public void Begin(IEnumerator<Wait?> finalizeUse)
        {
            _finalize = finalizeUse;
            Started = false;
        }

        public bool MoveNext()
        {
            if (_finalize == null) return false;
            Started = true;
            if (_finalize.MoveNext())
            {
                _current = _finalize.Current;
                return true;
            }
            Ended();
            return false;
        }

        public void Dispose()
        {
            if (!IsRunning) return;
            try
            {
                _finalize!.Dispose();
            }
            finally
            {
                Ended();
            }
        }

        private void Ended()
        {
            _finalize = null;
            _current = null;
            use.ReleaseIfDone();
        }

        public void Reset() => throw new NotSupportedException();
    }
}
