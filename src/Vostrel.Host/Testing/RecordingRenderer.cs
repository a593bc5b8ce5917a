using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;

namespace Vostrel.Host.Testing;

/// <summary>Builds the frame's draw list without showing it (headless checks and benchmarks).</summary>
public sealed class RecordingRenderer : IRenderer
{
    public DrawList List { get; } = new();
    public SceneDrawer Drawer { get; } = new();
    public void Render(GameHost host) => Drawer.Build(host, List);
}
