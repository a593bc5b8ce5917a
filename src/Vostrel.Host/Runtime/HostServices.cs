using Vostrel.Host.Audio;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Runtime;

/// <summary>Everything a host needs from its backend; the headless and desktop backends fill it differently.</summary>
public sealed class HostServices
{
    public required FrameClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ILog Log { get; init; }
    public required IFileStore Files { get; init; }
    public required IPlatform Platform { get; init; }
    public required IInputSource Input { get; init; }
    public required IAudioBackend Audio { get; init; }
    public IRemoteSettings Remote { get; init; } = new MemoryRemoteSettings();
    public IRenderer Renderer { get; init; } = NullRenderer.Instance;
    public ITextMeasurer TextMeasurer { get; init; } = ApproximateTextMeasurer.Instance;
    /// <summary>Window captures for the game; none headless unless a test gives one.</summary>
    public IScreenCapture? ScreenCapture { get; init; }
    public IClipboard? Clipboard { get; init; }
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
}
