using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.Helper;

/// <summary>A picture of a popup drawn in code, sized to its rect.</summary>
public sealed class PopupGraphic : Graphic
{
    public PopupLook Look { get; set; }

    public PopupGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx) => PopupArt.Draw(ctx, Look, Transform.Rect, Color);
}
