using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Input;

namespace Vostrel.Host.Raylib;

/// <summary>The pure parts of reading the window's input: raylib's keys for ours, and y-down window points to y up.</summary>
public static class InputMapping
{
    /// <summary>Each game key with the raylib key that drives it. Key.Back also comes from the mouse's back buttons.</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys = Build();

    /// <summary>Mouse buttons that act as the back key (thumb buttons report as Side or Back depending on the mouse).</summary>
    public static readonly MouseButton[] BackButtons = { MouseButton.Side, MouseButton.Back };

    public static Vector2 ToHost(Vector2 windowPoint, int windowHeight) => new(windowPoint.X, windowHeight - windowPoint.Y);

    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, r) in Keys)
            if (k == key) return r;
        return KeyboardKey.Null;
    }

    /// <summary>The game key a raylib key drives, or <see cref="Key.Count"/> for keys the game does not read.</summary>
    public static Key ToKey(KeyboardKey raylibKey)
    {
        for (int i = 0; i < Keys.Count; i++)
            if (Keys[i].Raylib == raylibKey) return Keys[i].Key;
        return Key.Count;
    }

    private static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Back, KeyboardKey.Escape), (Key.BackQuote, KeyboardKey.Grave),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.Equals, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus), (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i <= 9; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list;
    }
}
