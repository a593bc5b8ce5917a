using Vostrel.Host.Platform;

namespace Vostrel.Host.Testing;

/// <summary>A clipboard that keeps its text in memory.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool TrySetText(string text)
    {
        Text = text;
        return true;
    }
}
