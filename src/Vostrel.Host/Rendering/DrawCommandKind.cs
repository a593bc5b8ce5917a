/*
 * Tells drawing steps apart: triangles, text, or the start or end of a clip.
 */
namespace Vostrel.Host.Rendering;

public enum DrawCommandKind { Triangles, Text, PushClip, PopClip }
