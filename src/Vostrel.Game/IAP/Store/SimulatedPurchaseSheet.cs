/*
 * Builds a modal panel for one store product and reports the player's choice through a callback.
 * Open is the only way to get a sheet: it lays out the badge, coins, amount, product id and price
 * downwards from the panel's top and the three buttons from its bottom, then wraps the panel.
 * Answers go straight to the caller's onAnswer; the sheet itself keeps no answer, only the panel
 * and whether it is still open.
 */
using System.Numerics;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.IAP.Store;

/// <summary>The local store's purchase sheet: the pack, its coins and its price, stating plainly that no money is
/// charged, with Buy, Cancel and Decline (a declined payment). The back key cancels.</summary>
public sealed class SimulatedPurchaseSheet
{
    public const string BadgeText = "Simulated purchase - no money is charged";
    public const string BuyLabel = "Buy";
    public const string CancelLabel = "Cancel";
    public const string DeclineLabel = "Decline";
    private const float Height = 1240;

    public enum Answer { Buy, Cancel, Decline }

    private readonly ModalPanel _panel;

    private SimulatedPurchaseSheet(ModalPanel panel) => _panel = panel;

    public bool IsOpen => !_panel.IsClosed;
    public ModalPanel Panel => _panel;

    /// <summary>Opens the sheet; null when there is no window. The answer comes once.</summary>
    public static SimulatedPurchaseSheet? Open(StoreProduct product, string? grants, Action<Answer> onAnswer)
    {
        var panel = ModalPanel.Open("SimulatedPurchase", product.Metadata.LocalizedTitle, Height);
        if (panel is null) return null;
        // Offsets are measured from the panel's centre, so half the height is its top edge; the
        // header and a 40 unit gap come off that.
        float top = Height / 2 - PlatformArt.HeaderHeight - 40;

        panel.AddPicture("Badge", PlatformLook.SimulatedBadge, new Vector2(0, top - 55), new Vector2(840, 84));
        var badge = panel.AddText("BadgeText", BadgeText, 34, top - 55, new Color(80, 36, 6), 70, 790);
        badge.Wrap = false;
        badge.BestFit = true;
        badge.MaxFontSize = 34;

        for (int i = 0; i < 3; i++)
        {
            var coin = panel.Host.Scene.Create("Coin" + (i + 1), panel.Panel);
            coin.Transform.AnchorMin = coin.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            coin.Transform.SizeDelta = new Vector2(170, 170);
            // The coins stand at x -110, 0 and 110 with the middle one 40 higher; at 170 wide,
            // neighbours overlap by 60, so drawing order matters.
            coin.Transform.AnchoredPosition = new Vector2((i - 1) * 110, top - 230 + (i == 1 ? 40 : 0));
            coin.AddComponent<Image>().Sprite = CommonSprites.Coin();
        }
        // The middle coin in front.
        panel.Panel.Find("Coin2")?.SetAsLastSibling();

        // A product with no described grant shows its id here instead of an amount.
        var amount = panel.AddText("Coins", grants ?? product.Id, 76, top - 400, new Color(196, 120, 30), 100);
        amount.OutlineColor = new Color(110, 42, 8);
        panel.AddText("ProductId", product.Id, 30, top - 470, new Color(120, 90, 200), 50).Font = FontStyle.Regular;

        panel.AddPicture("PriceTag", PlatformLook.PriceTag, new Vector2(0, top - 570), new Vector2(300, 100));
        var price = panel.AddText("Price", product.Metadata.LocalizedPriceString, 58, top - 570, Color.White, 90, 280);
        price.OutlineColor = new Color(18, 68, 24);

        // With a height of 1240 this gives -310 for Buy, and -485 for the two buttons below it.
        float y = -Height / 2 + 310;
        panel.AddButton(BuyLabel, ButtonColor.Green, new Vector2(0, y), () => onAnswer(Answer.Buy), scale: 0.85f);
        panel.AddButton(CancelLabel, ButtonColor.Blue, new Vector2(-205, y - 175), () => onAnswer(Answer.Cancel), scale: 0.75f);
        panel.AddButton(DeclineLabel, ButtonColor.Red, new Vector2(205, y - 175), () => onAnswer(Answer.Decline), scale: 0.75f);
        // The back key goes through the Cancel button, found by its label, so both give the same
        // answer.
        panel.BackAction = () => panel.Press(CancelLabel);
        return new SimulatedPurchaseSheet(panel);
    }
}
