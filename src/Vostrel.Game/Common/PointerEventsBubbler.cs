using Vostrel.Host.Input;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>On a button inside a swipe area: passes the button's presses and releases on to the area's consumer,
/// so a swipe that starts on the button still counts.</summary>
public sealed class PointerEventsBubbler : Component, IPointerDownHandler, IPointerUpHandler
{
    public PointerEventsConsumer? PointerEventsConsumer;
    public Action<PointerEventData>? PointerDownCallback;
    public Action<PointerEventData>? PointerUpCallback;

    public void OnPointerDown(PointerEventData d)
    {
        PointerDownCallback?.Invoke(d);
        if (PointerEventsConsumer is null) return;
        Utils.Log("Bubbling up PointerDown event to the parent (consumer).");
        PointerEventsConsumer.OnPointerDown(d);
    }

    public void OnPointerUp(PointerEventData d)
    {
        PointerUpCallback?.Invoke(d);
        if (PointerEventsConsumer is null) return;
        Utils.Log("Bubbling up PointerUp event to the parent (consumer).");
        PointerEventsConsumer.OnPointerUp(d);
    }
}
