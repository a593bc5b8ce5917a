namespace Vostrel.Game.Common;

/// <summary>The progress of a run from 0 to 1 counted as <see cref="Animate.Run(float, Action{float}, Action?)"/>
/// counts it, for routines kept for their next use instead of nesting a new run: the first step has the first frame's
/// share, then a step every frame, then a closing step at 1 in the frame after the duration is reached.</summary>
public struct RunProgress
{
    // As Animate's: a float clock of 1/60 s frames reaches e.g. 1 s on the 60th frame.
    private const float TimeEpsilon = 1e-4f;
    private float _duration, _start, _firstShare, _elapsed;

    /// <summary>Starts a run of a positive duration now; the progress of its first step.</summary>
    public float Begin(float duration)
    {
        var clock = HostAccess.Clock;
        _duration = duration;
        _start = clock.Time;
        _firstShare = clock.DeltaTime;
        _elapsed = _firstShare;
        return _elapsed / duration;
    }

    /// <summary>The progress of this frame's step: true while the run goes on, false for its closing step at 1.</summary>
    public bool Next(out float progress)
    {
        if (_elapsed + TimeEpsilon >= _duration)
        {
            progress = 1f;
            return false;
        }
        _elapsed = _firstShare + (HostAccess.Clock.Time - _start);
        progress = _elapsed / _duration;
        return true;
    }
}
