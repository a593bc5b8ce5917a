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
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    /// <summary>Scroll wheel movement this frame (y positive away from the user).</summary>
    public Vector2 Wheel;

    public void ClearEdges()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = Vector2.Zero;
    }
}
