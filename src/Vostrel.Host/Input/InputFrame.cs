using System.Numerics;
using System.Text;

namespace Vostrel.Host.Input;

/// <summary>One frame of raw input, refilled by the input source every frame (no allocation).</summary>
public sealed class InputFrame
{
    public readonly bool[] KeysHeld = new bool[(int)Key.Count];
    public readonly bool[] KeysPressed = new bool[(int)Key.Count];
    public readonly bool[] KeysReleased = new bool[(int)Key.Count];
    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly StringBuilder Typed = new();
    /// <summary>Pointer position in screen pixels, y up from the bottom-left.</summary>
    public Vector2 PointerPosition;
    /// <summary>Whether the button is down at the end of the frame.</summary>
    public bool PointerHeld;
    /// <summary>Scroll wheel movement this frame (y positive away from the user).</summary>
    public Vector2 Wheel;

    /// <summary>The most button changes one frame keeps; a burst beyond it keeps its first ones.</summary>
    public const int MaxPointerEdges = 16;

    private readonly PointerEdge[] _pointerEdges = new PointerEdge[MaxPointerEdges];

    /// <summary>The button's presses and releases this frame, in the order they happened. A quick click can press
    /// and release inside one frame; both are kept, so it still counts.</summary>
    public ReadOnlySpan<PointerEdge> PointerEdges => _pointerEdges.AsSpan(0, PointerEdgeCount);
    public int PointerEdgeCount { get; private set; }
    /// <summary>Whether the button went down at least once this frame.</summary>
    public bool PointerPressed => Any(pressed: true);
    /// <summary>Whether the button came up at least once this frame.</summary>
    public bool PointerReleased => Any(pressed: false);

    public void AddPointerEdge(bool pressed, Vector2 position)
    {
        if (PointerEdgeCount < MaxPointerEdges) _pointerEdges[PointerEdgeCount++] = new PointerEdge(pressed, position);
    }

    private bool Any(bool pressed)
    {
        for (int i = 0; i < PointerEdgeCount; i++)
            if (_pointerEdges[i].Pressed == pressed) return true;
        return false;
    }

    public void ClearEdges()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Typed.Clear();
        PointerEdgeCount = 0;
        Wheel = Vector2.Zero;
    }
}
