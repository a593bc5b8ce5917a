using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>A scroll view: the <see cref="Content"/> moves inside the <see cref="Viewport"/> (which carries the Mask)
/// by dragging, with inertia after release and elastic edges, and by the mouse wheel. <see cref="NormalizedPosition"/>
/// is 0..1 per axis (vertical 1 = top); writing it moves the content at once. Linked scroll bars follow the view
/// and move it. Movement, scroll bar updates and <see cref="ValueChanged"/> happen in the UI pass, after tasks.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _updatingBars;
    private bool _wasHeld;
    private bool _hasPrev;
    private Vector2 _prevPosition;
    private Vector2 _prevViewMin, _prevViewMax, _prevContentMin, _prevContentMax;
    // Bounds in the content's parent space, refreshed before each use.
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;

    public RectTransform? Content { get => _content; set => _content = value; }
    /// <summary>The visible area; the scroll view's own rect when not set.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the content takes to spring back inside the view.</summary>
    public float Elasticity { get; set; } = 0.1f;
    private const float SettleDistance = 0.05f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80;
    /// <summary>Content velocity in units per second (the coasting after a drag).</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalized position whenever the content, the content's size or the view changed.</summary>
    public event Action<Vector2>? ValueChanged;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set
        {
            if (_horizontalBar != null) _horizontalBar.ValueChanged -= OnHorizontalBar;
            _horizontalBar = value;
            if (value != null) value.ValueChanged += OnHorizontalBar;
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set
        {
            if (_verticalBar != null) _verticalBar.ValueChanged -= OnVerticalBar;
            _verticalBar = value;
            if (value != null) value.ValueChanged += OnVerticalBar;
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform View => _viewport ?? Transform;

    private float GetNormalizedPosition(int axis)
    {
        if (!RefreshBounds()) return 0;
        float hidden = _contentMax[axis] - _contentMin[axis] - (_viewMax[axis] - _viewMin[axis]);
        if (hidden <= 0) return _viewMin[axis] > _contentMin[axis] ? 1 : 0;
        return (_viewMin[axis] - _contentMin[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content == null || !RefreshBounds()) return;
        value = float.IsNaN(value) ? 0 : value;
        float hidden = _contentMax[axis] - _contentMin[axis] - (_viewMax[axis] - _viewMin[axis]);
        float delta = _viewMin[axis] - value * hidden - _contentMin[axis];
        if (MathF.Abs(delta) <= 0.01f) return;
        var pos = _content.AnchoredPosition;
        pos[axis] += delta;
        _content.AnchoredPosition = pos;
        var v = Velocity;
        v[axis] = 0;
        Velocity = v;
    }

    /// <summary>Stops any coasting at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (_content == null || !IsActiveAndEnabled) return;
        Velocity = Vector2.Zero;
        _dragging = true;
        _pointerStart = ToContentParent(data.Position);
        _contentStart = _content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || _content == null || !IsActiveAndEnabled || !RefreshBounds()) return;
        var position = _contentStart + (ToContentParent(data.Position) - _pointerStart);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0) position[axis] -= RubberDelta(offset[axis], _viewMax[axis] - _viewMin[axis]);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (_content == null || !IsActiveAndEnabled || !RefreshBounds()) return;
        // Wheel forward shows what lies above (or, for a horizontal-only view, to the left).
        var delta = new Vector2(data.ScrollDelta.X, -data.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = _content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - _content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void Update()
    {
        // A touch on the view catches the coasting content.
        bool held = Host.Events.PointerHeld;
        if (held && !_wasHeld && !_dragging && Host.Events.IsPointerOver(Owner)) Velocity = Vector2.Zero;
        _wasHeld = held;
    }

    protected internal override void OnUiPass()
    {
        if (_content == null || !RefreshBounds()) return;
        float dt = Host.Clock.DeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                // Within a hair of the edge and at rest is on the edge: the spring would only creep on.
                if (MovementType == ScrollMovement.Elastic && (MathF.Abs(offset[axis]) >= SettleDistance || velocity[axis] != 0) && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    float edge = position[axis] + offset[axis];
                    position[axis] = SmoothDamp(position[axis], edge, ref speed, Elasticity, dt);
                    velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
                    if (velocity[axis] == 0 && MathF.Abs(edge - position[axis]) < SettleDistance) position[axis] = edge;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0;
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
            SetContentPosition(position);
            RefreshBounds();
        }
        if (_dragging && Inertia && dt > 0 && _hasPrev)
        {
            var now = (_content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1, dt * 10));
        }
        if (!_hasPrev || _content.AnchoredPosition != _prevPosition || _viewMin != _prevViewMin || _viewMax != _prevViewMax
            || _contentMin != _prevContentMin || _contentMax != _prevContentMax || BarOutOfStep(_horizontalBar, 0) || BarOutOfStep(_verticalBar, 1))
        {
            UpdateScrollbars(CalculateOffset(Vector2.Zero));
            ValueChanged?.Invoke(NormalizedPosition);
            RefreshBounds();
            _hasPrev = true;
            _prevPosition = _content.AnchoredPosition;
            _prevViewMin = _viewMin; _prevViewMax = _viewMax;
            _prevContentMin = _contentMin; _prevContentMax = _contentMax;
        }
    }

    protected internal override void OnCloned(Component source)
    {
        _dragging = false;
        _hasPrev = false;
        _wasHeld = false;
        // The copied bars lost their listeners with the copy; link the copy's own.
        if (_horizontalBar != null) _horizontalBar.ValueChanged += OnHorizontalBar;
        if (_verticalBar != null) _verticalBar.ValueChanged += OnVerticalBar;
    }

    protected internal override void OnDestroyed()
    {
        HorizontalScrollbar = null;
        VerticalScrollbar = null;
    }

    private void OnHorizontalBar(float value)
    {
        if (!_updatingBars) SetNormalizedPosition(value, 0);
    }

    private void OnVerticalBar(float value)
    {
        if (!_updatingBars) SetNormalizedPosition(value, 1);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        _updatingBars = true;
        try
        {
            UpdateBar(_horizontalBar, 0, offset);
            UpdateBar(_verticalBar, 1, offset);
        }
        finally { _updatingBars = false; }
    }

    // A bar moved and the view set back within one frame: the change test alone would leave the bar behind.
    private bool BarOutOfStep(Scrollbar? bar, int axis)
        => bar != null && bar.IsAlive && MathF.Abs(bar.Value - Math.Clamp(GetNormalizedPosition(axis), 0, 1)) > 0.001f;

    private void UpdateBar(Scrollbar? bar, int axis, Vector2 offset)
    {
        if (bar == null || !bar.IsAlive) return;
        float content = _contentMax[axis] - _contentMin[axis];
        float view = _viewMax[axis] - _viewMin[axis];
        bar.Size = content > 0 ? Math.Clamp((view - MathF.Abs(offset[axis])) / content, 0, 1) : 1;
        bar.Value = GetNormalizedPosition(axis);
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = _content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) _content.AnchoredPosition = position;
    }

    /// <summary>How far the content (moved by delta) must shift to sit inside the view on the axes that scroll.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = _contentMin + delta;
        var max = _contentMax + delta;
        if (Horizontal)
        {
            if (min.X > _viewMin.X) offset.X = _viewMin.X - min.X;
            else if (max.X < _viewMax.X) offset.X = _viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewMax.Y) offset.Y = _viewMax.Y - max.Y;
            else if (min.Y > _viewMin.Y) offset.Y = _viewMin.Y - min.Y;
        }
        return offset;
    }

    /// <summary>Computes the view and content bounds in the content's parent space. Content smaller than the view
    /// counts as view-sized, placed by its pivot (a top-pivoted list stays at the top).</summary>
    private bool RefreshBounds()
    {
        if (_content?.Parent is not { } parent) return false;
        var view = View;
        var vr = view.Rect;
        if (view == parent)
        {
            _viewMin = vr.Min;
            _viewMax = vr.Max;
        }
        else
        {
            var toParent = view.LocalToWorldMatrix * parent.WorldToLocalMatrix;
            Bounds(vr, toParent, out _viewMin, out _viewMax);
        }
        Bounds(_content.Rect, _content.LocalMatrix, out var cMin, out var cMax);
        var viewSize = _viewMax - _viewMin;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = viewSize[axis] - (cMax[axis] - cMin[axis]);
            if (excess <= 0) continue;
            float center = (cMin[axis] + cMax[axis]) * 0.5f - excess * (_content.Pivot[axis] - 0.5f);
            cMin[axis] = center - viewSize[axis] * 0.5f;
            cMax[axis] = center + viewSize[axis] * 0.5f;
        }
        _contentMin = cMin;
        _contentMax = cMax;
        return true;
    }

    private static void Bounds(RectF r, Matrix3x2 m, out Vector2 min, out Vector2 max)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    private Vector2 ToContentParent(Vector2 screen)
    {
        var parent = _content?.Parent ?? Transform;
        var p = parent.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The resistance of an elastic edge: the further past it, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
