using System.Numerics;
using Vostrel.Game.Levels.Tips;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Introduction;

/// <summary>The introduction's cards carry longer speeches than the tutorials' cards: their panel ends just below the
/// next button, the text keeps above it and shrinks to fit, and the full-size mascot stands below the panel.</summary>
internal static class IntroductionCardLayout
{
    // Below the top of the inner band: the next button's lower edge, and the panel's with and without a button.
    private const float ButtonBottom = 475 + GlossyButtonHalfHeight;
    private const float GlossyButtonHalfHeight = 0.85f * Common.GlossyButton.Height / 2;
    private const float PanelBottomWithButton = ButtonBottom + 50;
    private const float PanelBottomWithoutButton = 430;
    private const float PanelTop = 10;

    public static void Apply(Tip tip, bool withNextButton)
    {
        var view = tip.View;
        if (view?.Popup is not { } popup) return;
        float panelBottom = withNextButton ? PanelBottomWithButton : PanelBottomWithoutButton;
        popup.Transform.OffsetMin = new Vector2(popup.Transform.OffsetMin.X, Tip.InnerHeight - panelBottom);
        popup.Transform.OffsetMax = new Vector2(popup.Transform.OffsetMax.X, -PanelTop);

        if (view.ExplanationText is { } text && text.GetComponent<Text>() is { } label)
        {
            float bottom = withNextButton ? panelBottom - ButtonBottom + 2 * GlossyButtonHalfHeight + 10 : 50;
            // The full-size mascot stands outside the panel, so the text may use its whole width.
            float right = withNextButton ? -50 : text.Transform.OffsetMax.X;
            text.Transform.OffsetMin = new Vector2(50, bottom);
            text.Transform.OffsetMax = new Vector2(right, -50);
            label.BestFit = true;
            label.MaxFontSize = label.FontSize;
            label.MinFontSize = 30;
        }

        if (view.PirateBoyFull is { } mascot)
        {
            mascot.Transform.SizeDelta = Resource.Sprites.MascotSprites.FullSize * 1.25f;
            mascot.Transform.AnchoredPosition = new Vector2(190, -270);
        }
    }
}
