/*
 * Builds the object tree of the power-up shop's list when its registered template is created.
 * Build lays out the scroll view, one item card, the scroll bar and the touch overlay, and hands
 * references to them to PowerupShopScrollView and PowerupShopItem, through which the popup later
 * reaches them. The popup hides that single card, copies it once per power-up and places the
 * copies with CardX. Sizes and positions here therefore apply to all the copies, and the row's
 * width has to agree with the number of power-ups.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Popups.PowerupShop;

/// <summary>Builds the power-up shop's list ("Popup/PowerupShopScrollViewContainer"): a horizontal scroll view over a
/// row of tall cards copied from one item card (a green or red frame, the name, the picture, a stock badge and a buy
/// button with a coin and the price, or a padlock), a slim scroll bar below, and the overlay that holds the list
/// still.</summary>
public static class PowerupShopTemplates
{
    /// <summary>The list's size; the popup places it under its text.</summary>
    public static readonly Vector2 Size = new(900, 820);
    public static readonly Vector2 CardSize = new(300, 700);
    /// <summary>Where the first card stands from the row's left edge.</summary>
    private const float FirstCardX = 170;
    /// <summary>
    /// Cards are 300 wide, so a step of 320 leaves a gap of 20 between neighbours.
    /// </summary>
    private const float CardStep = 320;
    private static readonly Vector2 ButtonSize = new(256, 124);

    /// <summary>
    /// The path has to be the one PowerupShopPopup creates its list from; if no list with an item
    /// comes back, that popup logs an error and destroys itself.
    /// </summary>
    public static void Register(ResourceStore store) => store.RegisterTemplate(GameResources.PowerupShopScrollViewContainer.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.SetSize(Size);
        var view = root.AddComponent<PowerupShopScrollView>();

        // Hangs from the top edge and is 50 shorter than the list (820 - 50 = 770), which leaves a
        // strip at the bottom for the scroll bar.
        var scroll = PopupTemplates.Anchored(root, "ScrollView", new Vector2(0.5f, 1), new Vector2(Size.X, Size.Y - 50), Vector2.Zero);
        scroll.Transform.Pivot = new Vector2(0.5f, 1);
        scroll.AddComponent<HitArea>();
        scroll.AddComponent<Mask>().ShowMaskGraphic = false;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = true;
        scrollRect.Vertical = false;
        view.ScrollView = scrollRect;

        var content = scroll.Host.Scene.Create("Content", scroll);
        content.Transform.AnchorMin = new Vector2(0, 0);
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        // Both horizontal anchors are 0, so X is the full width: 4 * 320 + 2 * 170 = 1620, room
        // for five cards. The fifth stands at 170 + 4 * 320 = 1450, as far from the right edge as
        // the first is from the left. A sixth would stand at 1770, outside the content, so a
        // longer power-up list needs a larger factor here. The vertical anchors span the parent,
        // so a Y of 0 means full height.
        content.Transform.SizeDelta = new Vector2(4 * CardStep + 2 * FirstCardX, 0);
        content.Transform.AnchoredPosition = Vector2.Zero;
        scrollRect.Content = content.Transform;
        // The row itself carries the first card's margin, so CardX can start at 0 for index 0.
        var row = PopupTemplates.Anchored(content, "Items", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(FirstCardX, 0));
        view.Item = Card(row);

        var bar = PopupTemplates.Anchored(root, "Scrollbar", new Vector2(0.5f, 0), new Vector2(Size.X - 120, 14), new Vector2(0, 16));
        bar.AddComponent<PopupGraphic>().Look = PopupLook.ScrollTrack;
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.Direction = ScrollbarDirection.LeftToRight;
        var handle = PopupTemplates.Stretched(PopupTemplates.Stretched(bar, "SlidingArea"), "Handle");
        var handleLook = handle.AddComponent<PopupGraphic>();
        handleLook.Look = PopupLook.ScrollHandle;
        handleLook.RaycastTarget = true;
        scrollbar.HandleRect = handle.Transform;
        scrollbar.TargetGraphic = handleLook;
        // PowerupShopPopup.ScrollToPowerup moves the list by setting this bar's value; without the
        // link it finds no bar and the list stays at its start.
        scrollRect.HorizontalScrollbar = scrollbar;

        // Added last so that it lies over the scroll view and the bar. It starts inactive; the
        // popup turns it on when a purchase succeeds and off when the reward animation completes.
        var overlay = PopupTemplates.Stretched(root, "InvisibleOverlay");
        overlay.AddComponent<HitArea>();
        overlay.SetActive(false);
        view.InvisibleOverlay = overlay;
    }

    /// <summary>
    /// The card starts in its affordable look: green frame, green badge and green button. The looks
    /// lie stacked on each other, and PowerupShopItem changes state by switching them on and off,
    /// so each part has to be stored on the item here. A part left null is passed over by
    /// SetActiveIfNotNull and would keep its first look.
    /// </summary>
    private static PowerupShopItem Card(SceneObject row)
    {
        // The popup replaces X for each copy but keeps this Y of 14.
        var card = PopupTemplates.Placed(row, "Item", CardSize, new Vector2(0, 14));
        var item = card.AddComponent<PowerupShopItem>();
        item.BorderFilledGreen = Frame(card, "BorderFilledGreen", PopupLook.PowerupCardGreen, active: true);
        item.BorderFilledRed = Frame(card, "BorderFilledRed", PopupLook.PowerupCardRed, active: false);

        var title = PopupTemplates.Label(card, "Title", new Vector2(260, 130), new Vector2(0, 262), 46, PopupArt.Ink);
        title.Wrap = true;
        title.BestFit = true;
        title.MinFontSize = 30;
        title.MaxFontSize = 46;
        title.LineSpacing = 0.95f;
        item.Title = title;

        // The popup swaps in each power-up's sprite, resets the native size and adds that
        // power-up's own offset to this position, so moving it here shifts all the pictures
        // together.
        var image = PopupTemplates.Placed(card, "PowerupImage", PowerupShopSprites.NativeSize, new Vector2(0, 46)).AddComponent<Image>();
        image.RaycastTarget = false;
        item.PowerupImage = image;

        // Locked cards hide this whole container; on the others SetCurrentAmount shows green for a
        // stock above 0 and red otherwise.
        var badge = PopupTemplates.Placed(card, "CurrentAmountBadgeContainer", new Vector2(100, 100), new Vector2(96, 150));
        item.CurrentAmountBadgeGreen = Frame(badge, "CurrentAmountBadgeGreen", PopupLook.BadgeGreen, active: true);
        item.CurrentAmountBadgeRed = Frame(badge, "CurrentAmountBadgeRed", PopupLook.BadgeRed, active: false);
        var amount = PopupTemplates.Label(badge, "CurrentAmount", new Vector2(90, 70), new Vector2(0, 2), 50, Color.White);
        amount.OutlineColor = new Color(40, 20, 30, 200);
        amount.BestFit = true;
        amount.MinFontSize = 30;
        amount.MaxFontSize = 50;
        item.CurrentAmount = amount;
        item.CurrentAmountBadgeContainer = badge;

        var button = PopupTemplates.Placed(card, "Button", ButtonSize, new Vector2(0, -236));
        var hostButton = button.AddComponent<Button>();
        hostButton.PressedScale = 0.94f;
        // A white tint leaves colours unchanged, so a disabled button for a full stock looks just
        // as its grey face does.
        hostButton.DisabledColor = Color.White;
        item.ButtonColorGreen = Face(button, "ButtonColorGreen", ButtonColor.Green, gray: false, active: true);
        item.ButtonColorRed = Face(button, "ButtonColorRed", ButtonColor.Red, gray: false, active: false);
        item.ButtonColorGray = Face(button, "ButtonColorGray", ButtonColor.Green, gray: true, active: false);
        item.Button = button;

        var coin = PopupTemplates.Placed(button, "AmountIcon", new Vector2(66, 66), new Vector2(-76, 7));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = CommonSprites.Coin();
        coinImage.RaycastTarget = false;
        item.AmountIcon = coin;
        // The shadow is added before the label so that it is drawn beneath it, 8 lower (-1 against
        // 7). Both go into ButtonText, which keeps their wording and visibility the same.
        item.ButtonText.Add(PriceLabel(button, "ButtonTextShadow", new Vector2(28, -1), new Color(40, 20, 10, 130)));
        item.ButtonText.Add(PriceLabel(button, "ButtonText", new Vector2(28, 7), Color.White));
        var check = PopupTemplates.Placed(button, "ButtonCheckmark", CommonSprites.CheckSize * 0.85f, new Vector2(0, 8));
        var checkImage = check.AddComponent<Image>();
        checkImage.Sprite = CommonSprites.Check();
        checkImage.RaycastTarget = false;
        // ShowPrice swaps this tick with the price and coin, so it starts hidden while they show.
        check.SetActive(false);
        item.ButtonCheckmark = check;

        // Same size and place as the button, because MarkAsLocked hides one and shows the other.
        // It is a child of the card, not of the button, or it would vanish with it. It gets no
        // Button component, so it only displays the padlock.
        var locked = PopupTemplates.Placed(card, "ButtonLocked", ButtonSize, new Vector2(0, -236));
        Face(locked, "Face", ButtonColor.Green, gray: true, active: true);
        var padlock = PopupTemplates.Placed(locked, "Padlock", ShopSprites.LockSize * 0.62f, new Vector2(0, 8)).AddComponent<Image>();
        padlock.Sprite = ShopSprites.Lock();
        padlock.RaycastTarget = false;
        locked.SetActive(false);
        item.ButtonLocked = locked;
        return item;
    }

    /// <summary>Where the card of the power-up at <paramref name="index"/> stands in the row.</summary>
    public static float CardX(int index) => index * CardStep;

    /// <summary>
    /// Fills the parent, so the card's borders and the badge's backgrounds both take their size
    /// from what they are put in.
    /// </summary>
    private static SceneObject Frame(SceneObject parent, string name, PopupLook look, bool active)
    {
        var o = PopupTemplates.Stretched(parent, name);
        o.AddComponent<PopupGraphic>().Look = look;
        o.SetActive(active);
        return o;
    }

    private static SceneObject Face(SceneObject button, string name, ButtonColor color, bool gray, bool active)
    {
        var face = PopupTemplates.Stretched(button, name);
        var look = face.AddComponent<GlossyButtonFace>();
        look.FaceColor = color;
        look.Gray = gray;
        face.SetActive(active);
        return face;
    }

    /// <summary>
    /// Prices vary in length, so the text may shrink from 52 down to 30 to stay inside its 150 by
    /// 90 box beside the coin.
    /// </summary>
    private static Text PriceLabel(SceneObject button, string name, Vector2 at, Color color)
    {
        var label = PopupTemplates.Label(button, name, new Vector2(150, 90), at, 52, color);
        label.BestFit = true;
        label.MinFontSize = 30;
        label.MaxFontSize = 52;
        return label;
    }
}
