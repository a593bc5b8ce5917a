using System.Numerics;
using Vostrel.Game.Levels.Tips;

namespace Vostrel.Game.Introduction;

/// <summary>The introduction's cards carry longer speeches than the tutorials' cards: the full-size mascot stands below
/// the panel, so beside it the text may use the panel's whole width.</summary>
internal static class IntroductionCardLayout
{
    public static void Apply(Tip tip)
    {
        var view = tip.View;
        if (view?.Popup is null) return;

        if (view.ExplanationText is { } text && view.PirateBoyFull is { ActiveSelf: true })
            text.Transform.OffsetMax = new Vector2(-50, text.Transform.OffsetMax.Y);

        if (view.PirateBoyFull is { } mascot)
        {
            mascot.Transform.SizeDelta = Resource.Sprites.MascotSprites.FullSize * 1.25f;
            mascot.Transform.AnchoredPosition = new Vector2(190, -270);
        }
    }
}
