using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>A bar with a draggable handle: <see cref="Value"/> 0..1 places the handle along the bar, <see cref="Size"/>
/// 0..1 is the handle's share of the bar. The handle's anchors are written along the bar's axis inside the handle's
/// parent (the sliding area), so a handle of size 0 keeps the length its size delta gives it.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private RectTransform? _handle;
    private ScrollbarDirection _direction = ScrollbarDirection.LeftToRight;
    private float _dragStartValue;
    private Vector2 _dragStartLocal;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes (a drag, a press on the bar, a set).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            UpdateHandle();
        }
    }

    public ScrollbarDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateHandle();
        }
    }

    /// <summary>The handle; its parent is the sliding area.</summary>
    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateHandle();
        }
    }

    private int Axis => _direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
        if (value == _value) return;
        _value = value;
        UpdateHandle();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void UpdateHandle()
    {
        if (_handle == null) return;
        float start = _value * (1 - _size);
        float min = Reversed ? 1 - start - _size : start;
        var aMin = _handle.AnchorMin;
        var aMax = _handle.AnchorMax;
        if (Axis == 0) { aMin.X = min; aMax.X = min + _size; }
        else { aMin.Y = min; aMax.Y = min + _size; }
        _handle.AnchorMin = aMin;
        _handle.AnchorMax = aMax;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable() || _handle == null || IsOnHandle(data.Hit)) return;
        // A press on the bar beside the handle brings the handle's centre under the pointer.
        var area = _handle.Parent;
        if (area == null) return;
        var local = ToLocal(area, data.Position);
        var rect = area.Rect;
        float length = Axis == 0 ? rect.Width : rect.Height;
        float remaining = length * (1 - _size);
        if (remaining <= 0) return;
        float along = (Axis == 0 ? local.X - rect.X : local.Y - rect.Y) - length * _size * 0.5f;
        float v = along / remaining;
        Value = Reversed ? 1 - v : v;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (_handle?.Parent is not { } area) return;
        // From the press, not from where the drag threshold was crossed, so the handle stays under the finger.
        _dragStartValue = _value;
        _dragStartLocal = ToLocal(area, data.PressPosition);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsInteractable() || _handle?.Parent is not { } area) return;
        var rect = area.Rect;
        float remaining = (Axis == 0 ? rect.Width : rect.Height) * (1 - _size);
        if (remaining <= 0) return;
        var moved = ToLocal(area, data.Position) - _dragStartLocal;
        float delta = (Axis == 0 ? moved.X : moved.Y) / remaining;
        Value = _dragStartValue + (Reversed ? -delta : delta);
    }

    private bool IsOnHandle(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == _handle!.Owner) return true;
        return false;
    }

    private static Vector2 ToLocal(RectTransform t, Vector2 screen)
    {
        var p = t.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }
}
