using System.Numerics;

namespace Vostrel.Host.Rendering;

/// <summary>One piece of text placed on screen: TopLeft in screen pixels (y up), rotation in degrees counter-clockwise.</summary>
public readonly record struct TextDraw(string Text, Vector2 TopLeft, float FontSize, Color Color, float Rotation, FontStyle Font);
