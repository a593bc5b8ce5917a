using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.Helper;

/// <summary>A picture of the settings popups drawn in code, sized to its rect.</summary>
public sealed class SettingsGraphic : Graphic
{
    public SettingsLook Look { get; set; }

    public SettingsGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx) => SettingsArt.Draw(ctx, Look, Transform.Rect);
}
