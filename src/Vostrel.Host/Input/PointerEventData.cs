using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Input;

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
    /// <summary>Set while a press is called off by something that opened over it, with no release: the up that its
    /// object gets then ends the press without the effect of a release.</summary>
    public bool Cancelled { get; set; }
}
