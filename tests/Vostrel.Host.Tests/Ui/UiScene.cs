using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Ui;

/// <summary>A headless host with a real root canvas (1080×1920, scale 1, so canvas units are pixels) and small
/// builders for the widgets the tests press.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(RecordingRenderer? renderer = null)
    {
        H = HeadlessHost.Create(renderer: renderer);
        Canvas = H.Scene.Create("RootCanvas");
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost H { get; }
    public SceneObject Canvas { get; }

    /// <summary>A plain object with an image, centred at a canvas point (canvas centre = (0, 0)).</summary>
    public SceneObject Box(string name, SceneObject? parent, Vector2 size, Vector2 at = default)
    {
        var o = H.Scene.Create(name, parent ?? Canvas);
        o.AddComponent<Image>();
        o.Transform.SetSize(size);
        o.Transform.AnchoredPosition = at;
        return o;
    }

    public Button Button(string name, SceneObject? parent, Vector2 at = default, Vector2? size = null)
        => Box(name, parent, size ?? new Vector2(200, 100), at).AddComponent<Button>();

    /// <summary>The screen pixel at an object's pivot.</summary>
    public static Vector2 ScreenOf(SceneObject o)
    {
        var p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => H.Dispose();
}
