using Raylib_cs;
using Vostrel.Host.Input;
using Vostrel.Host.Runtime;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>The mouse as the one pointer, the wheel, the keyboard and typed characters, read once per frame.</summary>
public sealed class RaylibInput : IInputSource
{
    public void Poll(InputFrame frame, Screen screen)
    {
        frame.ClearEdges();
        frame.PointerPosition = InputMapping.ToHost(GetMousePosition(), screen.Height);
        frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        frame.Wheel = GetMouseWheelMoveV();

        var keys = InputMapping.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            var (key, rk) = keys[i];
            int k = (int)key;
            frame.KeysHeld[k] = IsKeyDown(rk);
            frame.KeysPressed[k] = IsKeyPressed(rk);
            frame.KeysReleased[k] = IsKeyReleased(rk);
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
}
