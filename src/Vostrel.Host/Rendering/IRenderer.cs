namespace Vostrel.Host;

/// <summary>Draws the scene at the end of a frame.</summary>
public interface IRenderer
{
    void Render(GameHost host);
}

/// <summary>Draws nothing (headless runs).</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Render(GameHost host) { }
}

/// <summary>Builds the frame's draw list without showing it (headless checks and benchmarks).</summary>
public sealed class RecordingRenderer : IRenderer
{
    public DrawList List { get; } = new();
    public SceneDrawer Drawer { get; } = new();
    public void Render(GameHost host) => Drawer.Build(host, List);
}
