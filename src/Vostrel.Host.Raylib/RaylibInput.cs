using Raylib_cs;
using Vostrel.Host.Input;
using Vostrel.Host.Runtime;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>The mouse as the one pointer, the wheel, the keyboard and typed characters, read once per frame. Presses
/// and releases that come and go between two frames are kept: the button's from <see cref="MouseButtonEvents"/>, a
/// key's from raylib's queue of key presses.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly bool[] _tapped = new bool[(int)Key.Count];

    public void Poll(InputFrame frame, Screen screen)
    {
        frame.ClearEdges();
        frame.PointerPosition = InputMapping.ToHost(GetMousePosition(), screen.Height);
        frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        if (MouseButtonEvents.IsInstalled)
        {
            MouseButtonEvents.Drain(frame, screen.Height);
        }
        else
        {
            if (IsMouseButtonPressed(MouseButton.Left)) frame.AddPointerEdge(true, frame.PointerPosition);
            if (IsMouseButtonReleased(MouseButton.Left)) frame.AddPointerEdge(false, frame.PointerPosition);
        }
        ReadKeyTaps();
        frame.Wheel = GetMouseWheelMoveV();

        var keys = InputMapping.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            var (key, rk) = keys[i];
            int k = (int)key;
            frame.KeysHeld[k] = IsKeyDown(rk);
            frame.KeysPressed[k] = IsKeyPressed(rk);
            frame.KeysReleased[k] = IsKeyReleased(rk);
            // Pressed and let go since the last frame: the state shows neither, but the press was queued.
            if (_tapped[k] && !frame.KeysHeld[k] && !frame.KeysReleased[k]) frame.KeysPressed[k] = frame.KeysReleased[k] = true;
        }
        int back = (int)Key.Back;
        foreach (var button in InputMapping.BackButtons)
        {
            frame.KeysHeld[back] |= IsMouseButtonDown(button);
            frame.KeysPressed[back] |= IsMouseButtonPressed(button);
            frame.KeysReleased[back] |= IsMouseButtonReleased(button);
        }

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && System.Text.Rune.IsValid(c)) frame.Typed.Append(new System.Text.Rune(c).ToString());
    }

    private void ReadKeyTaps()
    {
        Array.Clear(_tapped);
        for (int raylibKey = GetKeyPressed(); raylibKey != 0; raylibKey = GetKeyPressed())
        {
            var key = InputMapping.ToKey((KeyboardKey)raylibKey);
            if (key != Key.Count) _tapped[(int)key] = true;
        }
    }
}
