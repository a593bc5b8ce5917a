/*
 * Passes text to raylib, whose call returns no result, so true means handed over.
 */
using Vostrel.Host.Platform;

namespace Vostrel.Host.Raylib;

/// <summary>The window's clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool TrySetText(string text)
    {
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }
}
