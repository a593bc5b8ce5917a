namespace Vostrel.Host.Platform;

/// <summary>The system clipboard, for text.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the window system refused it.</summary>
    bool TrySetText(string text);
}
