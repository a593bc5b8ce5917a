using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>A top-level canvas: it sizes itself to the camera viewport in design units and scales to pixels.
/// Its horizontal local scale is the canvas scale the game divides distances by.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    public float Match { get; set; }

    public float Scale { get; private set; } = 1;

    protected internal override void Awake()
    {
        Host.Canvases.Add(this);
        Fit();
    }

    protected internal override void OnDestroyed() => Host.Canvases.Remove(this);

    /// <summary>Fits the canvas to the camera's pixel rect.</summary>
    public void Fit()
    {
        if (Owner.Parent != null) return;
        var px = Host.MainCamera.PixelRect;
        float sw = px.Width / ReferenceResolution.X, sh = px.Height / ReferenceResolution.Y;
        float scale = ScaleMode == CanvasScaleMode.MatchWidthOrHeight
            ? MathF.Pow(2, float.Lerp(MathF.Log2(sw), MathF.Log2(sh), Math.Clamp(Match, 0, 1)))
            : MathF.Min(sw, sh);
        if (!(scale > 0) || float.IsInfinity(scale)) scale = 1;
        Scale = scale;
        var t = Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = px.Center;
        t.SizeDelta = ScaleMode == CanvasScaleMode.Letterbox ? ReferenceResolution : px.Size / scale;
        t.LocalScale = new Vector3(scale, scale, 1);
        t.LocalEulerAngles = Vector3.Zero;
    }
}
