/*
 * Builds the object trees of the chapter view and of one chapter island in code. Register ties
 * each builder to a resource path and has to run before SelectionScene creates a child from one of
 * those resources. Each builder adds the view component to the root, makes the parts with
 * MenuBuilder's helpers and stores them in the component's fields, where the scene finds them.
 * Parts shown only in some states start inactive, and a CanvasGroup is added where the scene fades
 * a part.
 */
using System.Numerics;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Scenes.SelectionScene.Visuals;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Scenes.SelectionScene.MenuBuilder;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>Builds the chapter view ("SelectionScene/SelectChapter") and the chapter island ("SelectionScene/ChapterIsland")
/// for the 1080 × 1920 portrait design: the coin shop and the quest book at the top, the island with its ribbon and
/// progress in the middle between the chapter arrows, the bullets below it, and the wooden dock with the back, coins,
/// lives and settings buttons at the bottom.</summary>
public static class SelectionSceneTemplates
{
    /// <summary>How much larger than its native size an island is drawn.</summary>
    public const float IslandScale = 1.55f;

    private static readonly Color PlateText = new(30, 50, 100);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameResources.SelectChapter.ResourcePath, BuildSelectChapter);
        store.RegisterTemplate(GameResources.ChapterIsland.ResourcePath, BuildChapterIsland);
        SelectLevelTemplates.Register(store);
    }

    private static void BuildSelectChapter(SceneObject root)
    {
        root.Transform.StretchToParent();
        var view = root.AddComponent<SelectChapter>();

        var background = Stretched(root, "Background");
        Look(background, MenuLook.SkyAndSea);
        view.Background = background;
        // The parent of the islands. SelectionScene creates them here at IslandPosition, 40 above
        // the middle, and slides them sideways.
        view.ChapterContainer = Placed(root, "ChapterContainer", new Vector2(1080, 1100), Vector2.Zero);

        // Hung 245 above the bottom edge, clear of the 190 high dock. The group lets the level
        // view fade the whole row at once.
        var bullets = Anchored(root, "NavigationBullets", new Vector2(0.5f, 0), new Vector2(400, 50), new Vector2(0, 245));
        bullets.AddComponent<CanvasGroup>();
        view.NavigationBullets = bullets;
        // These three are patterns: InitializeNavigationBullets copies the unlocked or locked one
        // for each chapter and the active one once, into this same row.
        view.NavigationBulletUnlocked = BulletTemplate(bullets, "NavigationBulletUnlocked", MenuLook.BulletUnlocked, 28);
        view.NavigationBulletLocked = BulletTemplate(bullets, "NavigationBulletLocked", MenuLook.BulletLocked, 28);
        view.NavigationBulletActive = BulletTemplate(bullets, "NavigationBulletActive", MenuLook.BulletActive, 40);

        view.PreviousChapterButton = ChapterArrow(root, "PreviousChapterButton", -1);
        view.NextChapterButton = ChapterArrow(root, "NextChapterButton", 1);

        var large = Anchored(root, "LargeButtonsContainer", new Vector2(0.5f, 1), new Vector2(600, 240), new Vector2(0, -175));
        view.LargeButtonsContainer = large;
        // The -150 and 150 have to agree with LargeButtonX in SelectionScene, which moves the
        // buttons from there. The badge comes back through an out argument, so the view's member
        // has to stay a field and can't become a property.
        view.CoinShopPiggyButton = LargeButton(large, "CoinShopPiggyButton", -150, MenuIconSprites.Piggy, out view.CoinShopPiggyButtonAttentionIcon);
        view.DailyQuestsBookButton = LargeButton(large, "DailyQuestsBookButton", 150, MenuIconSprites.QuestBook, out view.DailyQuestsBookButtonAttentionIcon);

        var dock = root.Host.Scene.Create("Foreground", root);
        // Anchors from 0 to 1 span the parent's width, so a width of 0 in SizeDelta means exactly
        // as wide as the parent; the height is a fixed 190 from the bottom edge.
        dock.Transform.AnchorMin = new Vector2(0, 0);
        dock.Transform.AnchorMax = new Vector2(1, 0);
        dock.Transform.Pivot = new Vector2(0.5f, 0);
        dock.Transform.SizeDelta = new Vector2(0, 190);
        Look(dock, MenuLook.Dock);
        view.Foreground = dock;

        // 95 is half of the dock's 190. The offsets run from opposite corners, 100 inwards each,
        // so both buttons keep their distance to the edge at any width.
        view.BackButton = RoundButton(root, "BackButton", new Vector2(0, 0), 140, new Vector2(100, 95), MenuIconSprites.Back);
        view.SettingsButton = RoundButton(root, "SettingsButton", new Vector2(1, 0), 140, new Vector2(-100, 95), MenuIconSprites.Gear);
        view.CoinsButton = CounterButton(root, "CoinsButton", -175, CommonSprites.Coin(), out view.CoinsButtonText);
        view.LivesButton = CounterButton(root, "LivesButton", 175, MenuIconSprites.Heart, out view.LivesButtonText);
    }

    private static SceneObject BulletTemplate(SceneObject parent, string name, MenuLook look, float size)
    {
        var bullet = Placed(parent, name, new Vector2(size, size), Vector2.Zero);
        Look(bullet, look);
        bullet.SetActive(false);
        return bullet;
    }

    private static SceneObject ChapterArrow(SceneObject root, string name, int side)
    {
        // side is -1 or 1 and serves twice: it puts the arrow at x -455 or 455, and as the icon's
        // x scale it mirrors the one sprite for the previous chapter.
        var arrow = Placed(root, name, new Vector2(140, 180), new Vector2(side * 455, -230));
        arrow.AddComponent<CanvasGroup>();
        Pressable(arrow);
        var icon = Icon(arrow, "Arrow", MenuIconSprites.ChapterArrow, MenuIconSprites.ArrowSize, Vector2.Zero);
        icon.Transform.LocalScale = new Vector3(side, 1, 1);
        return arrow;
    }

    private static SceneObject LargeButton(SceneObject parent, string name, float x, Sprite icon, out SceneObject? attentionIcon)
    {
        var button = Placed(parent, name, new Vector2(220, 220), new Vector2(x, 0));
        var face = Look(button, MenuLook.LargeButton);
        Pressable(button).TargetGraphic = face;
        Icon(button, "Icon", icon, MenuIconSprites.LargeIconSize * 0.78f, new Vector2(0, 6));
        var attention = Placed(button, name + "AttentionIcon", new Vector2(76, 76), new Vector2(76, 76));
        Look(attention, MenuLook.AttentionBadge);
        // Hidden until the scene finds an ad to watch or a quest to claim; the piggy button's
        // click also reads whether its badge is active.
        attention.SetActive(false);
        attentionIcon = attention;
        return button;
    }

    private static SceneObject CounterButton(SceneObject root, string name, float x, Sprite icon, out SceneObject? text)
    {
        var button = Anchored(root, name, new Vector2(0.5f, 0), new Vector2(300, 106), new Vector2(x, 95));
        var face = Look(button, MenuLook.Pill);
        Pressable(button).TargetGraphic = face;
        Icon(button, "Icon", icon, new Vector2(112, 112), new Vector2(-118, 4));
        var label = Label(button, name + "Text", "0", 54, new Vector2(200, 90), new Vector2(34, 2));
        // A long amount shrinks to fit the 200 by 90 box, from size 54 down to 28 and no further.
        label.BestFit = true;
        label.MinFontSize = 28;
        label.MaxFontSize = 54;
        text = label.Owner;
        return button;
    }

    private static void BuildChapterIsland(SceneObject root)
    {
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = new Vector2(1000, 1300);
        // The slides set this group's alpha together with the position, so title, picture and
        // buttons fade as one.
        root.AddComponent<CanvasGroup>();
        var island = root.AddComponent<ChapterIsland>();

        // The titles first: they lie clear of the floating island, so they stay with the still background below it.
        var title = Placed(root, "TitleContainer", new Vector2(900, 360), new Vector2(0, 430));
        // A group of its own lets the title fade when the level view opens while the island
        // picture stays.
        title.AddComponent<CanvasGroup>();
        island.TitleContainer = title;
        island.ChapterText = Label(title, "ChapterText", "CHAPTER 1", 54, new Vector2(600, 70), new Vector2(0, 120), new Color(255, 244, 210)).Owner;
        Look(Placed(title, "Ribbon", new Vector2(900, 170), new Vector2(0, 20)), MenuLook.TitleRibbon);
        var titleText = Label(title, "TitleText", "", 70, new Vector2(640, 110), new Vector2(0, 26));
        titleText.BestFit = true;
        titleText.MinFontSize = 36;
        titleText.MaxFontSize = 70;
        island.TitleText = titleText.Owner;
        // The delegate puts a different icon on each plate while ProgressPlate shares the rest.
        island.ProgressLevelsText = ProgressPlate(title, "ProgressLevels", -150, plate => Icon(plate, "Flag", MenuIconSprites.Flag, new Vector2(80, 80), new Vector2(-86, 4)));
        island.ProgressStarsText = ProgressPlate(title, "ProgressStars", 150, plate => Look(Placed(plate, "Star", new Vector2(72, 72), new Vector2(-86, 4)), MenuLook.StarEarned));

        // The two signs sit at y 440 and the title at 430, so a sign shown together with the title
        // would overlap it.
        var soon = Placed(root, "ComingSoonTitleContainer", new Vector2(760, 200), new Vector2(0, 440));
        Look(soon, MenuLook.SignBoard);
        Label(soon, "Text", "COMING SOON", 76, new Vector2(700, 120), new Vector2(0, 4));
        soon.SetActive(false);
        island.ComingSoonTitleContainer = soon;

        var update = Placed(root, "UpdateAvailableTitleContainer", new Vector2(880, 230), new Vector2(0, 440));
        Look(update, MenuLook.SignBoard);
        island.UpdateAvailableText = Label(update, "UpdateAvailableText", "", 44, new Vector2(820, 190), new Vector2(0, 4)).Owner;
        update.SetActive(false);
        island.UpdateAvailableTitleContainer = update;

        // Bob is given this empty parent, so the picture's own place and scale are left alone. The
        // lock and the hourglass hang on the root and do not move with it.
        var water = Placed(root, "Float", Vector2.Zero, Vector2.Zero);
        Bob(water, 12, 4.5f);
        var image = Placed(water, "IslandImage", ChapterIslandSprites.NativeSize, new Vector2(0, -280));
        image.Transform.SetLocalScale(IslandScale);
        var islandImage = image.AddComponent<Image>();
        islandImage.RaycastTarget = false;
        // It floats: its many layers are drawn once into a picture that moves.
        islandImage.KeepPicture = true;
        island.IslandImage = image;
        // The padlock and the hourglass share one spot and scale, so at most one should be active.
        var padlock = Icon(root, "Lock", MenuIconSprites.Padlock, MenuIconSprites.PadlockSize, new Vector2(0, -210));
        padlock.Transform.SetLocalScale(1.6f);
        padlock.Owner.SetActive(false);
        island.Lock = padlock.Owner;
        var hourglass = Icon(root, "ComingSoonIcon", MenuIconSprites.Hourglass, MenuIconSprites.PadlockSize, new Vector2(0, -210));
        hourglass.Transform.SetLocalScale(1.6f);
        hourglass.Owner.SetActive(false);
        island.ComingSoonIcon = hourglass.Owner;

        // Play and update share a spot too, and update starts inactive. The group on play is for
        // its fade when the level view opens.
        var play = GlossyLabelButton(root, "PlayButton", "PLAY", new Vector2(440, 170), new Vector2(0, -630));
        play.AddComponent<CanvasGroup>();
        island.PlayButton = play;
        var updateButton = GlossyLabelButton(root, "UpdateButton", "UPDATE", new Vector2(460, 170), new Vector2(0, -630));
        updateButton.SetActive(false);
        island.UpdateButton = updateButton;
    }

    private static SceneObject ProgressPlate(SceneObject parent, string name, float x, Action<SceneObject> icon)
    {
        var plate = Placed(parent, name, new Vector2(250, 84), new Vector2(x, -120));
        Look(plate, MenuLook.ProgressPlate);
        icon(plate);
        // The text sits 26 right of the middle to leave room for the icon at -86.
        var text = Label(plate, name + "Text", "0/0", 46, new Vector2(160, 70), new Vector2(26, 0), PlateText);
        text.OutlineColor = Color.Clear;
        text.ShadowOffset = Vector2.Zero;
        return text.Owner;
    }
}
