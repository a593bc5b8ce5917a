/*
 * Carries one drawing step: its kind, a range, a clip rectangle and a text.
 */
using Vostrel.Host.Scene;

namespace Vostrel.Host.Rendering;

public readonly record struct DrawCommand(DrawCommandKind Kind, int Start, int Count, RectF Clip, TextDraw Text);
