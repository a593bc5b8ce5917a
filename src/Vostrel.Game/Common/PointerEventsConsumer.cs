using System.Globalization;
using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>Turns presses, drags and releases on its area into swipes: swiping events while a finger drags more than
/// 20 pixels along an axis, and one swipe-ended event for a quick flick, throttled by a cooldown. Events are named
/// after the direction the content is pulled, opposite to the finger: a finger moving right raises the Left events,
/// a finger moving up raises the Down events.</summary>
public sealed class PointerEventsConsumer : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    private const float SwipingThresholdPixels = 20f;
    private const float FlickMaxSeconds = 0.3f;
    private const float FlickMinScreenFraction = 0.1f;

    private float _dragStartTime;
    private Vector2 _dragStartPosition;
    private float _swipeEventCooldownTimeInSeconds = 0.5f;
    private DateTime? _lastSwipeEventFiredAt;
    private bool _releaseAtDragEnd;

    public event EventHandler? OnSwipeLeftEnded;
    public event EventHandler? OnSwipeRightEnded;
    public event EventHandler? OnSwipeUpEnded;
    public event EventHandler? OnSwipeDownEnded;
    public event EventHandler<SwipingEventArgs>? OnSwipingLeft;
    public event EventHandler<SwipingEventArgs>? OnSwipingRight;
    public event EventHandler<SwipingEventArgs>? OnSwipingUp;
    public event EventHandler<SwipingEventArgs>? OnSwipingDown;

    /// <summary>Changes the cooldown between two swipe-ended events (0.5 s by default).</summary>
    public void SetSwipeEventCooldown(float swipeEventCooldownTimeInSeconds) => _swipeEventCooldownTimeInSeconds = swipeEventCooldownTimeInSeconds;

    public void OnPointerDown(PointerEventData d)
    {
        _dragStartTime = Host.Clock.Time;
        _dragStartPosition = d.Position;
        _releaseAtDragEnd = false;
    }

    public void OnDrag(PointerEventData d)
    {
        var delta = d.Position - _dragStartPosition;
        float w = Host.Screen.Width, h = Host.Screen.Height;
        if (MathF.Abs(delta.X) > SwipingThresholdPixels)
        {
            var args = new SwipingEventArgs(MathF.Abs(delta.X), MathF.Abs(delta.X / w));
            if (delta.X / w > 0) OnSwipingLeft?.Invoke(this, args);
            else OnSwipingRight?.Invoke(this, args);
        }
        if (MathF.Abs(delta.Y) > SwipingThresholdPixels)
        {
            var args = new SwipingEventArgs(MathF.Abs(delta.Y), MathF.Abs(delta.Y / h));
            if (delta.Y / h > 0) OnSwipingDown?.Invoke(this, args);
            else OnSwipingUp?.Invoke(this, args);
        }
    }

    public void OnPointerUp(PointerEventData d)
    {
        // The host releases a pressed button early when a drag begins on the area above it; the flick is then
        // judged when that drag ends, at the real release.
        if (d.Dragging && Host.Events.PointerHeld)
        {
            _releaseAtDragEnd = true;
            return;
        }
        Release(d);
    }

    public void OnEndDrag(PointerEventData d)
    {
        if (!_releaseAtDragEnd) return;
        _releaseAtDragEnd = false;
        Release(d);
    }

    private void Release(PointerEventData d)
    {
        if (Host.Clock.Time - _dragStartTime >= FlickMaxSeconds) return;
        var delta = d.Position - _dragStartPosition;
        float fx = delta.X / Host.Screen.Width, fy = delta.Y / Host.Screen.Height;
        if (!(MathF.Abs(fx) > FlickMinScreenFraction || MathF.Abs(fy) > FlickMinScreenFraction)) return;

        EventHandler? ended = MathF.Abs(delta.X) > MathF.Abs(delta.Y)
            ? fx > 0 ? OnSwipeLeftEnded : OnSwipeRightEnded
            : fy > 0 ? OnSwipeDownEnded : OnSwipeUpEnded;

        var now = HostAccess.Clock.UtcNow;
        if (_lastSwipeEventFiredAt is { } last && last.AddSeconds(_swipeEventCooldownTimeInSeconds) > now)
        {
            Utils.Log("Throttled SwipeEvent. Cooldown time is " + _swipeEventCooldownTimeInSeconds.ToString(CultureInfo.InvariantCulture) + "!");
            return;
        }
        ended?.Invoke(this, EventArgs.Empty);
        _lastSwipeEventFiredAt = now;
    }
}
