namespace Vostrel.Host.Ui;

/// <summary>The listeners of a button's click. <see cref="Invoke"/> may be called by game code without any pointer
/// event (the back key presses a popup's close button this way). Listeners added or removed during a call take
/// effect from the next call; a listener that throws is reported and the others still run.</summary>
public sealed class ClickList
{
    private readonly List<Action> _listeners = new();
    private readonly Action<Exception>? _onError;
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    /// <summary>A list whose failing listeners are passed to the error sink (none: the exception propagates).</summary>
    public ClickList(Action<Exception>? onError = null) => _onError = onError;

    public int Count => _listeners.Count;

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void Remove(Action listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Runs every listener in the order they were added.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        var run = _snapshot;
        foreach (var listener in run)
        {
            if (_onError == null)
            {
                listener();
                continue;
            }
            try { listener(); }
            catch (Exception ex) { _onError(ex); }
        }
    }
}
