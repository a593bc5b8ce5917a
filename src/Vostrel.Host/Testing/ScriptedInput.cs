using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Runtime;

namespace Vostrel.Host.Testing;

/// <summary>Input scripted by tests: queue pointer and key changes; each is delivered in the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _pending = new();
    private Vector2 _position;
    private bool _held;
    private readonly bool[] _keysHeld = new bool[(int)Key.Count];

    public Vector2 Position => _position;

    public void Poll(InputFrame frame, Screen screen)
    {
        frame.ClearEdges();
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
        Array.Copy(_keysHeld, frame.KeysHeld, _keysHeld.Length);
        if (_pending.TryDequeue(out var change)) change(frame);
        _position = frame.PointerPosition;
        _held = frame.PointerHeld;
        Array.Copy(frame.KeysHeld, _keysHeld, _keysHeld.Length);
    }

    public void MoveTo(Vector2 px) => _pending.Enqueue(f => f.PointerPosition = px);
    public void PointerDown(Vector2 px) => _pending.Enqueue(f => { f.PointerPosition = px; f.PointerHeld = true; f.AddPointerEdge(true, px); });
    public void PointerUp(Vector2 px) => _pending.Enqueue(f => { f.PointerPosition = px; f.PointerHeld = false; f.AddPointerEdge(false, px); });
    /// <summary>A press and its release inside one frame, as a touchpad tap or a quick click sends them.</summary>
    public void Click(Vector2 px) => _pending.Enqueue(f =>
    {
        f.PointerPosition = px;
        f.PointerHeld = false;
        f.AddPointerEdge(true, px);
        f.AddPointerEdge(false, px);
    });
    /// <summary>A held pointer released and pressed again inside one frame (a quick second click).</summary>
    public void ReleaseAndPressAgain(Vector2 px) => _pending.Enqueue(f =>
    {
        f.PointerPosition = px;
        f.PointerHeld = true;
        f.AddPointerEdge(false, px);
        f.AddPointerEdge(true, px);
    });
    public void Wheel(float dy) => _pending.Enqueue(f => f.Wheel = new Vector2(0, dy));
    public void KeyDown(Key k) => _pending.Enqueue(f => { f.KeysHeld[(int)k] = true; f.KeysPressed[(int)k] = true; });
    public void KeyUp(Key k) => _pending.Enqueue(f => { f.KeysHeld[(int)k] = false; f.KeysReleased[(int)k] = true; });
    public void Type(string text) => _pending.Enqueue(f => f.Typed.Append(text));
    /// <summary>A frame with no change.</summary>
    public void Idle() => _pending.Enqueue(_ => { });
    public int PendingCount => _pending.Count;
}
