/*
 * Builds the popup container as a tree of scene objects and provides the placement helpers that
 * other popup templates share. Register passes the container's builder to the store and lets the
 * other template classes add theirs. BuildContainer creates the parts and stores those that popups
 * change in the PopupContainer component, through which popups such as LivesPopup reach them.
 * Parts tied to an edge of the panel are anchored to that edge, so they follow it when the panel's
 * height changes.
 */
using System.Numerics;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>Builds the popup view ("Popup/PopupContainer"): the dim backdrop, the framed panel with its title ribbon,
/// centre, centre text and button area, the close button, the coins pill, the settings button under the panel and the
/// shop tabs above it. The spotlights, the bonus crown and the level-passed centre are built beside it.</summary>
public static class PopupTemplates
{
    /// <summary>The panel's size at height 1.</summary>
    public static readonly Vector2 PanelSize = new(1004, 1064);
    /// <summary>Height of the shop tabs' row above the panel's top, clear of the title ribbon.</summary>
    private const float TabRowY = 176;
    /// <summary>Where the coins label stands while the shop tabs show: at the row's left, beside them.</summary>
    public static readonly Vector2 CoinsLabelBesideTabs = new(200, TabRowY);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameResources.PopupContainer.ResourcePath, BuildContainer);
        SpotlightTemplates.Register(store);
        LevelPassedCenterTemplate.Register(store);
        HeartWithAmountOfLivesTemplate.Register(store);
        CoinShop.CoinShopTemplates.Register(store);
        PowerupShop.PowerupShopTemplates.Register(store);
        SettingsTemplates.Register(store);
    }

    private static void BuildContainer(SceneObject root)
    {
        root.Transform.StretchToParent();
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<PopupContainer>();

        // Takes every pointer event beneath the popup from the moment it is built.
        var dim = Stretched(root, "Dim");
        // The offsets push the backdrop 2000 beyond the root on every side, so it also covers what
        // lies outside the root's own rectangle.
        dim.Transform.OffsetMin = new Vector2(-2000, -2000);
        dim.Transform.OffsetMax = new Vector2(2000, 2000);
        dim.AddComponent<Image>().Color = new Color(12, 6, 34, 175);

        // A sibling of the backdrop and not its parent, so scaling Inner leaves the backdrop at
        // full size.
        var inner = Stretched(root, "Inner");
        view.Inner = inner;

        var popup = Placed(inner, "Popup", PanelSize, new Vector2(0, 20));
        var panel = popup.AddComponent<PopupGraphic>();
        panel.Look = PopupLook.Panel;
        panel.RaycastTarget = true;
        view.Popup = popup;

        // At 1070 wide the ribbon is 66 wider than the panel, so it sticks out 33 on each side.
        var ribbon = Anchored(popup, "TitleRibbon", new Vector2(0.5f, 1), new Vector2(1070, 230), new Vector2(0, -40));
        ribbon.AddComponent<PopupGraphic>().Look = PopupLook.TitleRibbon;
        // A child of the panel, not of the ribbon, and created after it so that it stands over it.
        var title = Anchored(popup, "Title", new Vector2(0.5f, 1), new Vector2(760, 150), new Vector2(0, -28)).AddComponent<Text>();
        title.FontSize = 78;
        // The size adapts between 36 and 78. Wrapping is off, so a title only breaks where its
        // text has a line break, and two lines such as those of LevelPassedPopup share this
        // 150-high box.
        title.BestFit = true;
        title.MinFontSize = 36;
        title.MaxFontSize = 78;
        title.Wrap = false;
        title.Color = Color.White;
        title.OutlineColor = new Color(120, 14, 44);
        title.ShadowOffset = new Vector2(0, -5);
        title.ShadowColor = new Color(90, 10, 30, 160);
        title.LineSpacing = 0.9f;
        view.Title = title;

        // A zero-size origin 50 below the panel's middle. The level-passed centre, placed at y 60
        // in it, therefore stands 10 above the middle.
        var center = Placed(popup, "Center", Vector2.Zero, new Vector2(0, -50));
        view.Center = center;

        // Hung from the top, so the text keeps its distance from the ribbon at any height.
        var centerText = Anchored(popup, "CenterText", new Vector2(0.5f, 1), new Vector2(860, 250), new Vector2(0, -300)).AddComponent<Text>();
        centerText.FontSize = 58;
        centerText.Color = PopupArt.Ink;
        centerText.BestFit = true;
        centerText.MinFontSize = 30;
        centerText.MaxFontSize = 58;
        view.CenterText = centerText;

        // A zero-size origin on the lower edge, so the buttons placed in it move with that edge
        // when the height changes.
        var bottom = Anchored(popup, "Bottom", new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        view.Bottom = bottom;

        var close = Anchored(popup, "CloseButton", new Vector2(1, 1), new Vector2(130, 130), new Vector2(-44, -44));
        close.AddComponent<PopupGraphic>().Look = PopupLook.CloseButton;
        // The Button on this object needs a graphic that takes pointer events.
        close.GetComponent<PopupGraphic>()!.RaycastTarget = true;
        close.AddComponent<Button>().PressedScale = 0.9f;
        view.CloseButton = close;

        // Its x equals that of CoinsLabelBesideTabs, so moving the label there only raises it by
        // 66, from 110 to 176.
        var coins = Anchored(popup, "CoinsContainer", new Vector2(0, 1), new Vector2(330, 104), new Vector2(200, 110));
        coins.AddComponent<PopupGraphic>().Look = PopupLook.CoinsPill;
        var coinIcon = Anchored(coins, "CoinsIcon", new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(10, 4));
        var coinImage = coinIcon.AddComponent<Image>();
        coinImage.Sprite = CommonSprites.Coin();
        coinImage.RaycastTarget = false;
        view.CoinsIcon = coinIcon;
        var coinsText = Stretched(coins, "CoinsText");
        // The icon is 120 wide and centred 10 from the pill's left edge, so it reaches 70 inward;
        // the text starts at 86, clear of it.
        coinsText.Transform.OffsetMin = new Vector2(86, 6);
        coinsText.Transform.OffsetMax = new Vector2(-22, -4);
        var coinsLabel = coinsText.AddComponent<Text>();
        coinsLabel.FontSize = 56;
        coinsLabel.Wrap = false;
        coinsLabel.Color = Color.White;
        coinsLabel.ShadowOffset = new Vector2(0, -3);
        view.CoinsText = coinsLabel;
        view.CoinsContainer = coins;

        var settings = Anchored(popup, "BottomSettingsButton", new Vector2(0.5f, 0), new Vector2(150, 150), new Vector2(0, -130));
        var gear = settings.AddComponent<PopupGraphic>();
        gear.Look = PopupLook.SettingsButton;
        gear.RaycastTarget = true;
        settings.AddComponent<Button>().PressedScale = 0.9f;
        // Hidden until a popup asks for it, as PauseGamePopup does.
        settings.SetActive(false);
        view.BottomSettingsButton = settings;

        view.PopupContainerShopTabs = BuildTabs(popup);
    }

    /// <summary>
    /// The row is 600 wide and centred 190 right of the panel's middle, so it ends at 490, inside
    /// the panel's half width of 502. The first tab starts at 190 - 200 - 95 = -105, and the coins
    /// label beside it ends at -137, which leaves 32 between them.
    /// </summary>
    private static PopupContainerShopTabs BuildTabs(SceneObject popup)
    {
        // Three tabs to the right of the coins label, the row standing on the title ribbon.
        var tabs = Anchored(popup, "PopupContainerShopTabs", new Vector2(0.5f, 1), new Vector2(600, 130), new Vector2(190, TabRowY));
        var component = tabs.AddComponent<PopupContainerShopTabs>();
        component.Coins = Tab(tabs, "Coins", -200, CommonSprites.Coin());
        component.Powerups = Tab(tabs, "Powerups", 0, PowerupShopSprites.Dynamite());
        // Without a sprite, Tab draws the heart look instead.
        component.Lives = Tab(tabs, "Lives", 200, null);
        return component;
    }

    /// <summary>
    /// Tabs are 190 wide and their centres 200 apart, which leaves a gap of 10.
    /// </summary>
    private static PopupContainerTab Tab(SceneObject tabs, string name, float x, Sprite? icon)
    {
        var tab = Placed(tabs, name, new Vector2(190, 116), new Vector2(x, 0));
        // The tab's own object has no graphic, so the hit area gives the button a surface that
        // does not depend on which border is active.
        tab.AddComponent<HitArea>();
        tab.AddComponent<Button>().PressedScale = 0.95f;
        var component = tab.AddComponent<PopupContainerTab>();
        var border = Stretched(tab, "Border");
        border.AddComponent<PopupGraphic>().Look = PopupLook.Tab;
        var active = Stretched(tab, "BorderActive");
        active.AddComponent<PopupGraphic>().Look = PopupLook.TabActive;
        // A new tab starts in its inactive look; selecting one means switching these two objects.
        active.SetActive(false);
        component.Border = border;
        component.BorderActive = active;
        // Created after both borders, so the icon stands over whichever is active.
        var picture = Placed(tab, "Icon", new Vector2(88, 88), new Vector2(0, 2));
        if (icon != null)
        {
            var image = picture.AddComponent<Image>();
            image.Sprite = icon;
            image.RaycastTarget = false;
        }
        else
        {
            picture.AddComponent<PopupGraphic>().Look = PopupLook.Heart;
        }
        return component;
    }

    internal static SceneObject Placed(SceneObject parent, string name, Vector2 size, Vector2 at) => LevelSceneTemplates.Placed(parent, name, size, at);

    /// <summary>
    /// Places an object relative to one point of its parent, given as a fraction from the lower
    /// left (0, 0) to the upper right (1, 1). The close button's anchor (1, 1) with offset (-44,
    /// -44) puts it 44 left of and 44 below the panel's upper right corner.
    /// </summary>
    internal static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var o = parent.Host.Scene.Create(name, parent);
        // Both anchors are the same point, so SizeDelta is the object's full size and does not
        // change with the parent's.
        o.Transform.AnchorMin = o.Transform.AnchorMax = anchor;
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = at;
        return o;
    }

    internal static SceneObject Stretched(SceneObject parent, string name) => LevelSceneTemplates.Stretched(parent, name);

    internal static Text Label(SceneObject parent, string name, Vector2 size, Vector2 at, float fontSize, Color color)
    {
        var text = Placed(parent, name, size, at).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        // Text too long for the given size stays on one line instead of breaking.
        text.Wrap = false;
        return text;
    }
}
