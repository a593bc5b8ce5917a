using System.Numerics;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Levels.Tips;

/// <summary>Builds the tutorial card ("Popup/TipContainer"): the highlight circle (shown, blocking input), the
/// plain overlay (hidden), the sliding part with the inner band and its speech panel, text and mascot, and the
/// tap-anywhere button in front (inactive).</summary>
public static class TipTemplates
{
    public static void Register(ResourceStore store) => store.RegisterTemplate("Popup/TipContainer", Build);

    private static void Build(SceneObject root)
    {
        root.Transform.StretchToParent();
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<BaseTipView>();

        var circle = LevelSceneTemplates.Placed(root, "HighlightCircle", new Vector2(6000, 6000), Vector2.Zero);
        var circleLook = circle.AddComponent<LevelSceneGraphic>();
        circleLook.Look = LevelSceneLook.HighlightCircle;
        circleLook.RaycastTarget = true;
        circle.AddComponent<CanvasGroup>();
        view.HighlightCircle = circle;

        var overlay = LevelSceneTemplates.Stretched(root, "SimpleOverlay");
        overlay.AddComponent<Image>().Color = new Color(10, 6, 30, 150);
        overlay.SetActive(false);
        view.SimpleOverlay = overlay;

        var popupInner = LevelSceneTemplates.Stretched(root, "PopupInner");
        view.PopupInner = popupInner;
        var inner = root.Host.Scene.Create("Inner", popupInner);
        inner.Transform.AnchorMin = new Vector2(0, 1);
        inner.Transform.AnchorMax = new Vector2(1, 1);
        inner.Transform.Pivot = new Vector2(0.5f, 1);
        inner.Transform.OffsetMin = new Vector2(0, -Tip.InnerHeight);
        inner.Transform.OffsetMax = Vector2.Zero;
        view.Inner = inner;

        var popup = root.Host.Scene.Create("Popup", inner);
        popup.Transform.StretchToParent();
        popup.Transform.OffsetMin = new Vector2(50, -250);
        popup.Transform.OffsetMax = new Vector2(-50, -10);
        popup.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.SpeechPanel;
        view.Popup = popup;

        var text = root.Host.Scene.Create("ExplanationText", popup);
        text.Transform.StretchToParent();
        FitTextBeside(text, Tip.AvatarDisplayMode.Right);
        var label = text.AddComponent<Text>();
        // Five lines of text, the blank ones included, stay clear of the next button.
        label.FontSize = 48;
        label.Color = LevelSceneArt.Ink;
        label.Alignment = TextAlign.UpperCenter;
        view.ExplanationText = text;

        view.AvatarRight = Avatar(popup, "AvatarRight", new Vector2(1, 1), new Vector2(-135, -150), 230, false, true);
        view.AvatarLeft = Avatar(popup, "AvatarLeft", new Vector2(0, 1), new Vector2(135, -150), 230, true, false);
        view.PirateBoyFull = FullMascot(popup);

        var pointer = root.Host.Scene.Create("Pointer", popupInner);
        pointer.SetActive(false);
        view.Pointer = pointer;

        var front = LevelSceneTemplates.Stretched(root, "InvisibleOverlayFront");
        front.AddComponent<HitArea>();
        front.AddComponent<Button>().PressedScale = 1;
        front.SetActive(false);
        view.InvisibleOverlayFront = front;
    }

    // The whole mascot, standing at the panel's lower left corner.
    private static SceneObject FullMascot(SceneObject popup)
    {
        var o = popup.Host.Scene.Create("PirateBoyFull", popup);
        o.Transform.AnchorMin = o.Transform.AnchorMax = Vector2.Zero;
        o.Transform.SizeDelta = MascotSprites.FullSize;
        o.Transform.AnchoredPosition = new Vector2(160, 40);
        var image = o.AddComponent<Image>();
        image.Sprite = MascotSprites.Full;
        image.RaycastTarget = false;
        o.SetActive(false);
        return o;
    }

    /// <summary>Leaves the side of the speech panel where the avatar stands to the avatar; without one, the text takes
    /// the whole width.</summary>
    public static void FitTextBeside(SceneObject text, Tip.AvatarDisplayMode mode)
    {
        // The avatar takes 250 units of its side; a line of the text stops short of its face.
        float left = mode == Tip.AvatarDisplayMode.Left ? 270 : 50;
        float right = mode is Tip.AvatarDisplayMode.Right or Tip.AvatarDisplayMode.Full ? 270 : 50;
        text.Transform.OffsetMin = new Vector2(left, 40);
        text.Transform.OffsetMax = new Vector2(-right, -60);
    }

    private static SceneObject Avatar(SceneObject parent, string name, Vector2 anchor, Vector2 at, float size, bool mirrored, bool active)
    {
        var o = parent.Host.Scene.Create(name, parent);
        o.Transform.AnchorMin = o.Transform.AnchorMax = anchor;
        o.Transform.SizeDelta = new Vector2(size, size);
        o.Transform.AnchoredPosition = at;
        var look = o.AddComponent<LevelSceneGraphic>();
        look.Look = LevelSceneLook.Avatar;
        look.Mirrored = mirrored;
        o.SetActive(active);
        return o;
    }
}
