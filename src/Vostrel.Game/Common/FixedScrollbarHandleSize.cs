using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>Keeps the scroll bars of the object's scroll view at handle size 0, whatever the view does to them.</summary>
public sealed class FixedScrollbarHandleSize : Component
{
    private ScrollRect? _scrollRect;
    private Scrollbar? _horizontal;
    private Scrollbar? _vertical;
    private Action<float>? _onHorizontal;
    private Action<float>? _onVertical;
    private Action<System.Numerics.Vector2>? _onScroll;

    protected override void OnStart() => StartTask(AttachAtEndOfFrame());

    /// <summary>Sets the scroll bar's handle size to 0, if there is a scroll bar.</summary>
    public void Reset(Scrollbar? scrollbar)
    {
        if (scrollbar.Alive()) scrollbar!.Size = 0;
    }

    // The scroll view sets its bars up during the frame, so this waits until it is done.
    private IEnumerator<Wait?> AttachAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _scrollRect = GetComponent<ScrollRect>();
        if (_scrollRect is null) yield break;
        _horizontal = _scrollRect.HorizontalScrollbar;
        _vertical = _scrollRect.VerticalScrollbar;
        if (_horizontal != null) _horizontal.ValueChanged += _onHorizontal = _ => Reset(_horizontal);
        if (_vertical != null) _vertical.ValueChanged += _onVertical = _ => Reset(_vertical);
        _scrollRect.ValueChanged += _onScroll = _ => ResetBoth();
        ResetBoth();
    }

    private void ResetBoth()
    {
        Reset(_horizontal);
        Reset(_vertical);
    }

    protected override void OnDestroyed()
    {
        if (_horizontal != null && _onHorizontal != null) _horizontal.ValueChanged -= _onHorizontal;
        if (_vertical != null && _onVertical != null) _vertical.ValueChanged -= _onVertical;
        if (_scrollRect != null && _onScroll != null) _scrollRect.ValueChanged -= _onScroll;
    }
}
