using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.DailyQuests;

/// <summary>A picture of a daily-quest row drawn in code, sized to its rect.</summary>
public sealed class DailyQuestGraphic : Graphic
{
    public DailyQuestLook Look { get; set; }

    public DailyQuestGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx) => DailyQuestArt.Draw(ctx, Look, Transform.Rect);
}
