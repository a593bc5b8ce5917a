using System.Numerics;
using Vostrel.Game.Levels.Tips;

namespace Vostrel.Game.Introduction;

/// <summary>The introduction's cards carry longer speeches than the tutorials' cards: the text keeps above the next
/// button, and the full-size mascot stands below the panel.</summary>
internal static class IntroductionCardLayout
{
    private const float NextButtonHalfHeight = Tip.NextButtonScale * Common.GlossyButton.Height / 2;

    public static void Apply(Tip tip, bool withNextButton)
    {
        var view = tip.View;
        if (view?.Popup is null) return;

        if (view.ExplanationText is { } text)
        {
            float bottom = withNextButton ? Tip.PanelBottomWithButton - Tip.NextButtonY + NextButtonHalfHeight + 10 : 50;
            // The full-size mascot stands outside the panel, so the text may use its whole width.
            float right = withNextButton ? -50 : text.Transform.OffsetMax.X;
            text.Transform.OffsetMin = new Vector2(50, bottom);
            text.Transform.OffsetMax = new Vector2(right, -50);
        }

        if (view.PirateBoyFull is { } mascot)
        {
            mascot.Transform.SizeDelta = Resource.Sprites.MascotSprites.FullSize * 1.25f;
            mascot.Transform.AnchoredPosition = new Vector2(190, -270);
        }
    }
}
