using Vostrel.Host.Rendering;

namespace Vostrel.Host.Ui;

/// <summary>A run of text with one colour, size and weight.</summary>
public readonly record struct TextRun(string Text, Color Color, float Size, FontStyle Font);
