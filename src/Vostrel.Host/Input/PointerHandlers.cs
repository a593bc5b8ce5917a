using System.Numerics;

namespace Vostrel.Host;

/// <summary>The one pointer's state as handlers see it; positions in screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Delta { get; set; }
    public bool Dragging { get; set; }
    /// <summary>The object whose handler received the press.</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object under the pointer when the event was made.</summary>
    public SceneObject? Hit { get; set; }
    public Vector2 ScrollDelta { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }
public interface IScrollHandler { void OnScroll(PointerEventData data); }
