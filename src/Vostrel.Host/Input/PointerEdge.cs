using System.Numerics;

namespace Vostrel.Host.Input;

/// <summary>One change of the pointer's button within a frame: a press or a release, and where it happened.</summary>
public readonly record struct PointerEdge(bool Pressed, Vector2 Position);
