using System.Numerics;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Input;

/// <summary>Delivers the one pointer's events. The hit is the topmost graphic under the pointer that takes hits
/// (later siblings first; groups that do not block hits and areas outside masks are passed through). A press goes
/// to the nearest ancestor of the hit with a down handler (or else a click handler); the drag target is chosen at
/// press time; the release goes to the object that got the press; a click needs the release on that same object,
/// no drag, and an interactable object. When a drag begins on another object than the pressed one, the pressed
/// object gets its release at once and the click is cancelled.</summary>
public sealed class EventSystem
{
    private readonly GameHost _host;
    private readonly PointerEventData _data = new();
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _upSent;
    private bool _pressed;
    private Vector2 _lastPosition;

    internal EventSystem(GameHost host) => _host = host;

    /// <summary>Pixels the pointer must move before a press becomes a drag.</summary>
    public float DragThresholdPixels { get; set; } = 10;
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The topmost hit under the pointer in the last frame.</summary>
    public SceneObject? Hovered { get; private set; }
    public SceneObject? PressedObject => _pressed ? _pressTarget : null;
    /// <summary>When false, pointer events are not delivered (the pointer state still updates).</summary>
    public bool Enabled { get; set; } = true;

    public bool IsPointerOver(SceneObject o)
    {
        for (var h = Hovered; h != null; h = h.Parent)
            if (h == o) return true;
        return false;
    }

    internal void Process(InputFrame input)
    {
        PointerPosition = input.PointerPosition;
        PointerHeld = input.PointerHeld;
        if (!Enabled)
        {
            _lastPosition = input.PointerPosition;
            Hovered = null;
            return;
        }
        // Each press and release is handled where and in the order it happened, so a click whose press and release
        // fall in one frame still presses, releases and clicks.
        var edges = input.PointerEdges;
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = edges[i];
            MovePointer(edge.Position);
            var hit = HitTest(edge.Position);
            if (edge.Pressed)
            {
                // A press while one is held means the release between them was lost: that press ends first.
                if (_pressed) Release(hit);
                Press(hit);
            }
            else if (_pressed)
            {
                Release(hit);
            }
        }
        MovePointer(input.PointerPosition);
        Hovered = HitTest(input.PointerPosition);
        if (input.Wheel != Vector2.Zero && Hovered != null)
        {
            _data.ScrollDelta = input.Wheel;
            var scroll = FindHandler<IScrollHandler>(Hovered);
            if (scroll != null) Call(scroll, static (h, d) => h.OnScroll(d));
        }
    }

    private void MovePointer(Vector2 position)
    {
        var delta = position - _lastPosition;
        _lastPosition = position;
        _data.Position = position;
        _data.Delta = delta;
        if (_pressed) Move(delta);
    }

    private void Press(SceneObject? hit)
    {
        _pressed = true;
        _upSent = false;
        _data.Dragging = false;
        _data.PressPosition = _data.Position;
        _data.Hit = hit;
        _pressTarget = null; _clickTarget = null; _dragTarget = null;
        if (hit == null) return;
        var down = FindHandlerObject<IPointerDownHandler>(hit);
        _clickTarget = FindHandlerObject<IPointerClickHandler>(hit);
        _pressTarget = down ?? _clickTarget;
        _dragTarget = FindHandlerObject<IDragHandler>(hit);
        _data.PointerPress = _pressTarget;
        if (down != null) CallAll<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 delta)
    {
        if (!_data.Dragging && _dragTarget != null && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThresholdPixels)
        {
            _data.Dragging = true;
            if (_pressTarget != null && _pressTarget != _dragTarget)
            {
                _upSent = true;
                CallAll<IPointerUpHandler>(_pressTarget, static (h, d) => h.OnPointerUp(d));
                _clickTarget = null;
            }
            CallAll<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        if (_data.Dragging && _dragTarget != null && delta != Vector2.Zero)
            CallAll<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? hit)
    {
        _pressed = false;
        _data.Hit = hit;
        if (_pressTarget != null && !_upSent) CallAll<IPointerUpHandler>(_pressTarget, static (h, d) => h.OnPointerUp(d));
        if (!_data.Dragging && _clickTarget != null && hit != null && FindHandlerObject<IPointerClickHandler>(hit) == _clickTarget && IsInteractable(_clickTarget))
            CallAll<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging && _dragTarget != null) CallAll<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        _pressTarget = null; _clickTarget = null; _dragTarget = null;
        _data.PointerPress = null;
    }

    /// <summary>Ends a press in progress without a click: its object gets its release (and a drag its end) now, and the
    /// real release later reaches nobody. A modal that opens over a held pointer calls it.</summary>
    public void CancelPointer()
    {
        if (!_pressed) return;
        _pressed = false;
        _data.Cancelled = true;
        try
        {
            if (_pressTarget != null && !_upSent) CallAll<IPointerUpHandler>(_pressTarget, static (h, d) => h.OnPointerUp(d));
            if (_data.Dragging && _dragTarget != null) CallAll<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        }
        finally
        {
            _data.Cancelled = false;
        }
        _data.Dragging = false;
        _pressTarget = null; _clickTarget = null; _dragTarget = null;
        _data.PointerPress = null;
    }

    /// <summary>True when every group above the object lets clicks through.</summary>
    public static bool IsInteractable(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue; // a disabled group has no say, as in drawing and hit tests
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    private static SceneObject? FindHandlerObject<T>(SceneObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    private static T? FindHandler<T>(SceneObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    // The calls take the event data as an argument so the lambdas capture nothing and allocate nothing per event.
    private void CallAll<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && comps[i].IsActiveAndEnabled) Call(t, call);
    }

    private void Call<T>(T handler, Action<T, PointerEventData> call)
    {
        try { call(handler, _data); }
        catch (Exception ex) { _host.ReportException(ex, handler as Component); }
    }

    /// <summary>The topmost object whose graphic takes a hit at the screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        var roots = _host.Scene.RootsInternal;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Visit(roots[i], screen, Matrix3x2.Identity, Vector2.Zero, new Vector2(0.5f, 0.5f));
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? Visit(SceneObject o, Vector2 screen, Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot)
    {
        if (!o.ActiveSelf || !o.IsAlive) return null;
        var t = o.Transform;
        var matrix = t.LocalMatrixIn(parentSize, parentPivot) * parentMatrix;
        var size = t.SizeIn(parentSize);
        bool blocks = true;
        bool masked = false;
        bool targets = false;
        // Indexed loops: foreach over the read-only list would box an enumerator per object per frame.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || !c.Enabled) continue;
            if (c is CanvasGroup g && !g.BlocksRaycasts) blocks = false;
            else if (c is Mask) masked = true;
            else if (c is Graphic { RaycastTarget: true }) targets = true;
        }
        if (!blocks) return null;
        // Most objects are plain containers: only those with a mask or a hit graphic need the point in local space.
        Vector2 local = default;
        var rect = default(RectF);
        if (masked || targets)
        {
            local = Matrix3x2.Invert(matrix, out var inv) ? Vector2.Transform(screen, inv) : new Vector2(float.NaN);
            rect = new RectF(-t.Pivot.X * size.X, -t.Pivot.Y * size.Y, size.X, size.Y);
            if (masked && !rect.Contains(local)) return null;
        }
        var children = o.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], screen, matrix, size, t.Pivot);
            if (hit != null) return hit;
        }
        if (!targets || !rect.Contains(local)) return null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsAlive && gr.Enabled && gr.RaycastTarget && gr.HitTest(local)) return o;
        return null;
    }
}
