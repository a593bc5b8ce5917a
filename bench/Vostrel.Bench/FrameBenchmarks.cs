using BenchmarkDotNet.Attributes;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;

namespace Vostrel.Bench;

/// <summary>Cost of one steady-state frame of the headless host over the 2,000-object board scene: the update and
/// layout path alone, and with the draw list built.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params("Null", "Recording")]
    public string Renderer { get; set; } = "Null";

    [GlobalSetup]
    public void Setup()
    {
        IRenderer renderer = Renderer == "Recording" ? new RecordingRenderer() : NullRenderer.Instance;
        _host = HeadlessHost.Create(renderer: renderer);
        BoardScene.Build(_host.Host);
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Host.Frame(HeadlessHost.FrameTime);

    /// <summary>The pointer's part of every frame: one hit test over the whole tree, at the board's centre.</summary>
    [Benchmark]
    public SceneObject? HitTest() => _host.Host.Events.HitTest(new System.Numerics.Vector2(540, 960));
}
