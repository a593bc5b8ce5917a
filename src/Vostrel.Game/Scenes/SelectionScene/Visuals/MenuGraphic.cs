using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.SelectionScene.Visuals;

/// <summary>A picture of the menu screens drawn in code, sized to its rect.</summary>
public sealed class MenuGraphic : Graphic
{
    public MenuLook Look;

    public MenuGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx) => MenuArt.Draw(ctx, Look, Transform.Rect);
}
