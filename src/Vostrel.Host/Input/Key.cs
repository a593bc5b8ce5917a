namespace Vostrel.Host.Input;

/// <summary>Keys the game reads. <see cref="Back"/> is the device back key (Escape or the mouse back button on desktop).</summary>
public enum Key
{
    None, Back, BackQuote, Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    KeypadPlus, KeypadMinus, Equals, Minus, Space, Enter, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}
