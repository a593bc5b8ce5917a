/*
 * Registers and builds the shop list as a tree of scene objects in code. Register hands Build to
 * the resource store under the container's path. Build adds the CoinShopScrollView component to
 * the root, makes the scroll area, calls Card once for each of the five slots, and joins the
 * scrollbar last. Card makes one row with the help of Face and ButtonLabel and stores the parts on
 * the row's item component, so that later code can reach them through properties and not by object
 * name.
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

namespace Vostrel.Game.Popups.CoinShop;

/// <summary>Builds the coin shop's list ("Popup/CoinShopScrollViewContainer"): five raised cards in a vertical scroll
/// view, each with its picture, its coins beside a coin and a glossy button holding a text, a spinner and a tick.
/// The first card, the free coins for a video, is blue and its button orange or grey.</summary>
public static class CoinShopTemplates
{
    /// <summary>The list's size; the popup places it under its text.</summary>
    public static readonly Vector2 Size = new(900, 840);
    private static readonly Vector2 CardSize = new(820, 192);
    /// <summary>
    /// Distance from one card to the next. With cards 192 high it leaves a gap of 16, and Build
    /// also takes the height of the scrolled content from it.
    /// </summary>
    private const float CardStep = 208;
    private const float ButtonX = 238;
    /// <summary>
    /// ButtonLabel takes its text width from this too, so a change here also changes the room for
    /// the label.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(270, 136);

    public static void Register(ResourceStore store) => store.RegisterTemplate(GameResources.CoinShopScrollViewContainer.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.SetSize(Size);
        var view = root.AddComponent<CoinShopScrollView>();

        // The scroll area fills the root and acts as the window: its mask limits the cards to this
        // rect, while the mask's own graphic stays hidden. The scrollbar is a child of the root
        // instead, so it neither moves with the content nor is cut by the mask.
        var scroll = PopupTemplates.Stretched(root, "ScrollView");
        scroll.AddComponent<HitArea>();
        scroll.AddComponent<Mask>().ShowMaskGraphic = false;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        scrollRect.Vertical = true;
        view.ScrollView = scrollRect;

        var content = scroll.Host.Scene.Create("Content", scroll);
        // Anchors and pivot all sit at the top centre, so the content hangs down from the top edge
        // and a position of zero shows the first card.
        content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0.5f, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        // Five steps of 208 plus 24 for the margins give 1064. Against a window of 840 that leaves
        // 224 to scroll. The 5 must match the number of Card calls below, or the last card is cut
        // off or empty space follows it.
        content.Transform.SizeDelta = new Vector2(Size.X, 5 * CardStep + 24);
        content.Transform.AnchoredPosition = Vector2.Zero;
        scrollRect.Content = content.Transform;

        // The index is the slot counted from the top, so the numbers must run from 0 without gaps
        // or repeats.
        view.AFewCoins = Card<CoinShopItemFew>(content, "AFewCoins", 0, CoinPackSprites.AFewCoins(), PopupLook.ShopItemCardFree);
        view.StackOfCoins = Card<CoinShopItem>(content, "StackOfCoins", 1, CoinPackSprites.StackOfCoins(), PopupLook.ShopItemCard);
        view.PouchOfCoins = Card<CoinShopItem>(content, "PouchOfCoins", 2, CoinPackSprites.PouchOfCoins(), PopupLook.ShopItemCard);
        view.ChestOfCoins = Card<CoinShopItem>(content, "ChestOfCoins", 3, CoinPackSprites.ChestOfCoins(), PopupLook.ShopItemCard);
        view.TreasureOfCoins = Card<CoinShopItem>(content, "TreasureOfCoins", 4, CoinPackSprites.TreasureOfCoins(), PopupLook.ShopItemCard);

        // A narrow bar at the right edge, 780 high, which is 30 short of the list at both top and
        // bottom.
        var bar = PopupTemplates.Anchored(root, "Scrollbar", new Vector2(1, 0.5f), new Vector2(14, Size.Y - 60), new Vector2(-10, 0));
        bar.AddComponent<PopupGraphic>().Look = PopupLook.ScrollTrack;
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.Direction = ScrollbarDirection.BottomToTop;
        var handle = PopupTemplates.Stretched(PopupTemplates.Stretched(bar, "SlidingArea"), "Handle");
        var handleLook = handle.AddComponent<PopupGraphic>();
        handleLook.Look = PopupLook.ScrollHandle;
        // The handle has to receive the pointer to be dragged, so this is set explicitly.
        handleLook.RaycastTarget = true;
        scrollbar.HandleRect = handle.Transform;
        scrollbar.TargetGraphic = handleLook;
        scrollRect.VerticalScrollbar = scrollbar;
    }

    /// <summary>
    /// Makes one row and returns its item component with its parts filled in. The type argument
    /// decides the button: CoinShopItemFew gets the orange and grey pair, a plain CoinShopItem a
    /// green face and a disabled one.
    /// </summary>
    private static T Card<T>(SceneObject content, string name, int index, Sprite picture, PopupLook look) where T : CoinShopItem, new()
    {
        var card = content.Host.Scene.Create(name, content);
        card.Transform.AnchorMin = card.Transform.AnchorMax = new Vector2(0.5f, 1);
        card.Transform.SizeDelta = CardSize;
        // Y is negative because it counts down from the content's top to the middle of the slot,
        // with 12 as top margin: slot 0 lies at -116 and slot 4 at -948. The shift of 22 to the
        // left keeps the cards clear of the scrollbar.
        card.Transform.AnchoredPosition = new Vector2(-22, -(index * CardStep + CardStep / 2 + 12));
        card.AddComponent<PopupGraphic>().Look = look;
        var item = card.AddComponent<T>();

        var image = PopupTemplates.Placed(card, "Picture", CoinPackSprites.NativeSize * 0.8f, new Vector2(-300, 2)).AddComponent<Image>();
        image.Sprite = picture;
        // Pictures don't take the pointer, so they can't get between it and what lies beneath
        // them.
        image.RaycastTarget = false;

        var icon = PopupTemplates.Placed(card, "AmountIcon", new Vector2(78, 78), new Vector2(-138, 2));
        var coin = icon.AddComponent<Image>();
        coin.Sprite = CommonSprites.Coin();
        coin.RaycastTarget = false;
        item.AmountIcon = icon;
        var amount = PopupTemplates.Label(card, "Amount", new Vector2(190, 110), new Vector2(-6, 2), 70, PopupArt.Ink);
        // Long amounts shrink from 70 down to 40 to stay inside the 190 by 110 box.
        amount.BestFit = true;
        amount.MinFontSize = 40;
        amount.MaxFontSize = 70;
        item.Amount = amount;

        var button = PopupTemplates.Placed(card, "Button", ButtonSize, new Vector2(ButtonX, 4));
        var hostButton = button.AddComponent<Button>();
        hostButton.PressedScale = 0.94f;
        hostButton.DisabledColor = new Color(214, 214, 214);
        item.Button = button;
        // The test is on the component just added, so it follows the type argument. DisabledFace
        // is not set in this branch, as the grey face has its own property.
        if (item is CoinShopItemFew few)
        {
            few.OrangeButton = Face(button, "OrangeButton", ButtonColor.Orange, gray: false);
            few.GrayButton = Face(button, "GrayButton", ButtonColor.Orange, gray: true);
            // The two faces fill the same rect, so one of them starts hidden.
            few.GrayButton.SetActive(false);
            hostButton.TargetGraphic = few.OrangeButton.GetComponent<Graphic>();
            // The video mark is a child of the orange face and not of the button, so it disappears
            // together with that face.
            var mark = PopupTemplates.Anchored(few.OrangeButton, "AdIcon", new Vector2(0, 1), CommonSprites.VideoMarkSize * 0.8f, new Vector2(14, -6));
            mark.Transform.LocalRotation = 12;
            var markImage = mark.AddComponent<Image>();
            markImage.Sprite = CommonSprites.VideoMark();
            markImage.RaycastTarget = false;
        }
        else
        {
            hostButton.TargetGraphic = Face(button, "GreenButton", ButtonColor.Green, gray: false).GetComponent<Graphic>();
            item.DisabledFace = Face(button, "DisabledFace", ButtonColor.Green, gray: true);
            item.DisabledFace.SetActive(false);
        }

        var inner = PopupTemplates.Stretched(button, "Label");
        var shadow = ButtonLabel(inner, "ButtonTextShadow", new Vector2(0, -2), new Color(40, 20, 10, 130));
        var text = ButtonLabel(inner, "ButtonText", new Vector2(0, 6), Color.White);
        // Shadow and text are separate labels in one list. Both need the same string, or the
        // shadow no longer matches the words above it.
        item.ButtonText.Add(shadow);
        item.ButtonText.Add(text);

        var spinner = PopupTemplates.Placed(button, "ButtonSpinner", new Vector2(76, 76), new Vector2(0, 6));
        spinner.AddComponent<LoadingSpinner>();
        // Spinner and tick share the middle of the button with the label. Both start hidden, so a
        // new card shows its label only.
        spinner.SetActive(false);
        item.ButtonSpinner = spinner;
        var check = PopupTemplates.Placed(button, "ButtonCheckmark", CommonSprites.CheckSize * 0.9f, new Vector2(0, 8));
        var checkImage = check.AddComponent<Image>();
        checkImage.Sprite = CommonSprites.Check();
        checkImage.RaycastTarget = false;
        check.SetActive(false);
        item.ButtonCheckmark = check;
        return item;
    }

    /// <summary>
    /// Makes a glossy face that fills the button and leaves it active; Card hides the ones that
    /// should not show at first.
    /// </summary>
    private static SceneObject Face(SceneObject button, string name, ButtonColor color, bool gray)
    {
        var face = PopupTemplates.Stretched(button, name);
        var look = face.AddComponent<GlossyButtonFace>();
        look.FaceColor = color;
        look.Gray = gray;
        return face;
    }

    /// <summary>
    /// Text and shadow both come from here with the same box and the same limits of 30 to 54, so
    /// equal strings fit at equal size and stay aligned.
    /// </summary>
    private static Text ButtonLabel(SceneObject parent, string name, Vector2 at, Color color)
    {
        var label = PopupTemplates.Label(parent, name, new Vector2(ButtonSize.X - 40, 90), at, 54, color);
        label.BestFit = true;
        label.MinFontSize = 30;
        label.MaxFontSize = 54;
        return label;
    }
}
