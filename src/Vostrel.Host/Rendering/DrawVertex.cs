using System.Numerics;

namespace Vostrel.Host.Rendering;

/// <summary>A vertex in screen pixels (y up) with its colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Color Color);
