using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Common.Native;

/// <summary>A picture of <see cref="PlatformArt"/>, drawn to fit its rect.</summary>
public sealed class PlatformGraphic : Graphic
{
    public PlatformLook Look;
    /// <summary>0 to 1: how far a video has played, or how full a bar is.</summary>
    public float Progress;
    /// <summary>Seconds the picture has been shown, for moving pictures.</summary>
    public float Time;
    /// <summary>A button that cannot be pressed yet is drawn faded.</summary>
    public bool Disabled;

    public PlatformGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx) => PlatformArt.Draw(ctx, this, Transform.Rect);
}
