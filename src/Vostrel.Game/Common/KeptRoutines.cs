namespace Vostrel.Game.Common;

/// <summary>Routines of one kind kept for reuse: a new use takes one that no task drives any more, so one started while
/// another still runs gets one of its own.</summary>
public sealed class KeptRoutines<T> where T : class, IKeptRoutine
{
    private readonly List<T> _kept = new();

    /// <summary>A routine not running, made with <paramref name="make"/> from the owner when none is free.</summary>
    public T Idle<TOwner>(TOwner owner, Func<TOwner, T> make)
    {
        foreach (var routine in _kept)
            if (!routine.IsRunning) return routine;
        var made = make(owner);
        _kept.Add(made);
        return made;
    }

    /// <summary>Makes routines until <paramref name="count"/> are kept, for uses that may all run at once.</summary>
    public void Prepare<TOwner>(TOwner owner, Func<TOwner, T> make, int count)
    {
        while (_kept.Count < count) _kept.Add(make(owner));
    }
}
