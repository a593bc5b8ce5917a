/*
 * Builds two object trees in code and, through Register, hands their builders to the resource
 * store under two resource paths. BuildSelectLevel makes the board: a masked scroll view, its
 * content, a scrollbar and two closing buttons. BuildSquare makes one level square with its three
 * looks stacked in the same place. Each builder adds a parts component to the root and fills its
 * fields as the parts are made, so other code reaches a part through that component. Neither
 * builder puts squares on the board or wires clicks.
 */
using System.Numerics;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Scenes.SelectionScene.Visuals;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Scenes.SelectionScene.MenuBuilder;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>Builds the level view ("SelectionScene/SelectLevel"), a wooden board between the large buttons and the
/// dock holding a scrolling grid of 3 squares a row, and the level square ("SelectionScene/SelectLevelSquare") in its
/// passed (blue, with its stars), current (glowing gold) and locked (slate, with a padlock) looks.</summary>
public static class SelectLevelTemplates
{
    public const float SquareSide = 176;
    /// <summary>The board's own size; it is drawn larger by <see cref="PanelScale"/>.</summary>
    public static readonly Vector2 PanelSize = new(904, 1256);
    /// <summary>
    /// At 1.15 the 904 by 1256 board covers about 1040 by 1444 units of its parent; sizes and
    /// offsets inside the panel are given before this scale.
    /// </summary>
    public const float PanelScale = 1.15f;
    /// <summary>Ten rows of squares 200 apart, the first centred 90 below the content's origin, which lies
    /// <see cref="ContentTopMargin"/> below its top edge.</summary>
    public static readonly Vector2 ContentSize = new(780, 2010 + ContentTopMargin);
    /// <summary>Room above the first row, so its square swelling for the completed-level animation is not cut off.</summary>
    public const float ContentTopMargin = 20;

    /// <summary>
    /// One clip is shared by the glows of all squares. It ends at the 0.92 it starts from, so the
    /// loop has no jump.
    /// </summary>
    private static readonly AnimationClip GlowPulse = new("current-glow",
        [new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 0.92f), (0.7f, 1.08f), (1.4f, 0.92f))], loop: true);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameResources.SelectLevel.ResourcePath, BuildSelectLevel);
        store.RegisterTemplate(GameResources.SelectLevelSquare.ResourcePath, BuildSquare);
    }

    private static void BuildSelectLevel(SceneObject root)
    {
        root.Transform.StretchToParent();
        var view = root.AddComponent<SelectLevel>();

        var panel = Placed(root, "Panel", PanelSize, new Vector2(0, -22));
        panel.Transform.SetLocalScale(PanelScale);
        Look(panel, MenuLook.LevelPanel);

        var scroll = Placed(panel, "ScrollView", PanelSize - new Vector2(84, 130), new Vector2(0, -16));
        scroll.AddComponent<HitArea>();
        scroll.AddComponent<Mask>().ShowMaskGraphic = false;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        scrollRect.Vertical = true;
        view.ScrollView = scroll;

        var content = scroll.Host.Scene.Create("ViewportContent", scroll);
        content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0.5f, 1);
        // Puts the content's origin 20 below its top edge: 1 - 20 / 2030 is about 0.990. Counted
        // from there, the tenth row is centred at 90 + 9 * 200 = 1890 and its squares end at 1978,
        // inside the 2010 that remain.
        content.Transform.Pivot = new Vector2(0.5f, 1 - ContentTopMargin / ContentSize.Y);
        content.Transform.SizeDelta = ContentSize;
        // The origin sits 30 below the scroll view's top, which leaves the content's top edge 10
        // below it.
        content.Transform.AnchoredPosition = new Vector2(0, -10 - ContentTopMargin);
        scrollRect.Content = content.Transform;
        view.ViewportContent = content;

        // The bar is a child of the panel, not of the scroll view, so the mask does not cut it.
        // Its centre is at x 402 and its left edge at 393, just clear of the content, which ends
        // at 390.
        var bar = Placed(panel, "Scrollbar", new Vector2(18, PanelSize.Y - 200), new Vector2(PanelSize.X / 2 - 50, -16));
        Look(bar, MenuLook.ScrollTrack);
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.Direction = ScrollbarDirection.BottomToTop;
        var area = Stretched(bar, "SlidingArea");
        var handle = Stretched(area, "Handle");
        Look(handle, MenuLook.ScrollHandle).RaycastTarget = true;
        scrollbar.HandleRect = handle.Transform;
        scrollbar.TargetGraphic = handle.GetComponent<Graphic>();
        scrollRect.VerticalScrollbar = scrollbar;

        // Centred at (416, 592), the 120-wide button reaches 24 past the panel's right and top
        // edges.
        var close = Placed(panel, "CloseButtonContainer", new Vector2(120, 120), new Vector2(PanelSize.X / 2 - 36, PanelSize.Y / 2 - 36));
        var closeFace = Look(close, MenuLook.RoundButton);
        Pressable(close).TargetGraphic = closeFace;
        Icon(close, "Cross", MenuIconSprites.Cross, new Vector2(66, 66), new Vector2(0, 3));
        view.CloseButtonContainer = close;

        var tab = Placed(panel, "CloseArrowUpButtonContainer", new Vector2(190, 86), new Vector2(0, PanelSize.Y / 2 - 6));
        var tabFace = Look(tab, MenuLook.TabPlate);
        Pressable(tab).TargetGraphic = tabFace;
        Icon(tab, "Arrow", MenuIconSprites.UpArrow, new Vector2(64, 64), new Vector2(0, 2));
        view.CloseArrowUpButtonContainer = tab;
    }

    private static void BuildSquare(SceneObject root)
    {
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = new Vector2(SquareSide, SquareSide);
        var square = root.AddComponent<SelectLevelSquare>();
        Pressable(root, 0.94f);

        var passed = Stretched(root, "Passed");
        Look(passed, MenuLook.SquarePassed);
        // Each look has its own number text, so a level's number has to be written to all three
        // entries of this list.
        square.LevelNumbers.Add(Number(passed, 70, new Vector2(0, 26), Color.White, new Color(14, 50, 100)));
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float size = MenuArt.StarSize(SquareSide);
            stars[i] = Placed(passed, "Star" + (i + 1), new Vector2(size, size), MenuArt.StarOffset(i, SquareSide));
            Look(stars[i], MenuLook.StarEarned);
        }
        (square.Star1, square.Star2, square.Star3) = (stars[0], stars[1], stars[2]);
        // Passed and current are switched off while locked stays on, so a new square shows as
        // locked until other code picks a look.
        passed.SetActive(false);
        square.Passed = passed;

        var current = Stretched(root, "Current");
        var glow = Placed(current, "Glow", new Vector2(SquareSide * 1.5f, SquareSide * 1.5f), Vector2.Zero);
        Look(glow, MenuLook.CurrentGlow);
        var pulse = glow.AddComponent<ClipPlayer>();
        pulse.Add(GlowPulse);
        pulse.AutoPlay = GlowPulse.Name;
        var background = Stretched(current, "CurrentBackground");
        Look(background, MenuLook.SquareCurrent);
        square.CurrentBackground = background;
        square.LevelNumbers.Add(Number(current, 86, new Vector2(0, 8), Color.White, new Color(120, 50, 10)));
        current.SetActive(false);
        square.Current = current;

        var locked = Stretched(root, "Locked");
        Look(locked, MenuLook.SquareLocked);
        square.LevelNumbers.Add(Number(locked, 58, new Vector2(0, 30), new Color(226, 232, 246), new Color(44, 48, 74)));
        Icon(locked, "Padlock", MenuIconSprites.Padlock, new Vector2(48, 60), new Vector2(0, -38));
        square.Locked = locked;
    }

    private static SceneObject Number(SceneObject parent, float size, Vector2 at, Color color, Color outline)
    {
        var text = Label(parent, "LevelNumber", "1", size, new Vector2(SquareSide - 16, size * 1.3f), at, color);
        // Label gives the text the menus' common outline, so the look's own colour has to be set
        // after it.
        text.OutlineColor = outline;
        return text.Owner;
    }
}
