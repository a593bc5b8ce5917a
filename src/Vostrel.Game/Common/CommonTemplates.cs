/*
 * Registers three builders with a resource store and fills the root object that each builder is
 * given. A builder adds children, images and components under its root. For the button it also
 * hands the parts to the GlossyButton component, so a new part needs its reference set there
 * before that component can reach it. Stretched, Face and Label do the common work for children
 * that fill their parent.
 */
using System.Numerics;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Resource;
using Vostrel.Game.Popups.Helper;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Common;

/// <summary>Builds the shared templates: the standard button ("Common/GlossyButton"), the tapping hand of the
/// tutorials ("Common/HandTouch") and the large coin of the reward bursts ("Common/CoinLarge").</summary>
public static class CommonTemplates
{
    private static readonly Color LabelShadow = new(60, 24, 10, 150);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameResources.GlossyButton.ResourcePath, BuildGlossyButton);
        store.RegisterTemplate(GameResources.HandTouch.ResourcePath, BuildHandTouch);
        store.RegisterTemplate(GameResources.CoinLarge.ResourcePath, BuildCoinLarge);
    }

    private static void BuildGlossyButton(SceneObject root)
    {
        var scene = root.Host.Scene;
        root.Transform.SetSize(new Vector2(400, GlossyButton.Height));
        var button = root.AddComponent<GlossyButton>();
        var hostButton = root.AddComponent<Button>();
        hostButton.PressedScale = 0.95f;
        hostButton.PressedColor = new Color(225, 225, 225);

        // What belongs to the button's face goes under Inner, which also carries the pulse clip.
        // The video hint is a child of the root instead, so it stays out of the swell.
        var inner = Stretched(scene, "Inner", root);
        button.Inner = inner;
        inner.AddComponent<ClipPlayer>().Add(PulseLow);
        // The four faces fill the same rectangle, so one should be active at a time. Orange starts
        // active, in line with the default of ButtonConfiguration.Color.
        button.Orange = Face(scene, inner, "Orange", ButtonConfiguration.ButtonColor.Orange, true);
        button.Blue = Face(scene, inner, "Blue", ButtonConfiguration.ButtonColor.Blue, false);
        button.Green = Face(scene, inner, "Green", ButtonConfiguration.ButtonColor.Green, false);
        button.Red = Face(scene, inner, "Red", ButtonConfiguration.ButtonColor.Red, false);
        // The pressed colour applies to the target graphic, so this has to be the face that is
        // showing, which is orange at the start.
        hostButton.TargetGraphic = button.Orange.GetComponent<Graphic>();

        var spinner = scene.Create("Spinner", inner, active: false);
        spinner.Transform.SetSize(new Vector2(90, 90));
        spinner.Transform.AnchoredPosition = new Vector2(0, 6);
        spinner.AddComponent<LoadingSpinner>();
        button.Spinner = spinner;

        var checkmark = scene.Create("Checkmark", inner, active: false);
        checkmark.Transform.SetSize(new Vector2(110, 110));
        checkmark.Transform.AnchoredPosition = new Vector2(0, 8);
        var checkImage = checkmark.AddComponent<Image>();
        checkImage.Sprite = CommonSprites.Check();
        checkImage.RaycastTarget = false;
        button.Checkmark = checkmark;

        // The shadow's rectangle is the text's moved 8 units down (bottom 16 against 24, top -14
        // against -6), so both have the same size and fit a string alike. The shadow is created
        // first so that the white text lies over it.
        button.TextShadow = Label(scene, inner, "TextShadow", LabelShadow, new Vector2(46, 16), new Vector2(-46, -14), 66);
        button.Text = Label(scene, inner, "Text", Color.White, new Vector2(46, 24), new Vector2(-46, -6), 66);

        var cost = scene.Create("Cost", inner, active: false);
        // Follows the right edge over the full height: 250 wide and 24 in from the right, it
        // covers 126 to 376 on a button 400 wide.
        cost.Transform.AnchorMin = new Vector2(1, 0);
        cost.Transform.AnchorMax = new Vector2(1, 1);
        cost.Transform.Pivot = new Vector2(1, 0.5f);
        cost.Transform.SizeDelta = new Vector2(250, 0);
        cost.Transform.AnchoredPosition = new Vector2(-24, 0);
        var coin = scene.Create("CoinIcon", cost);
        coin.Transform.AnchorMin = coin.Transform.AnchorMax = new Vector2(0, 0.5f);
        coin.Transform.SetSize(new Vector2(86, 86));
        // With a centred pivot the coin covers 7 to 93 of the cost box (50 minus and plus 43), so
        // the price text, inset by 96, starts just clear of it.
        coin.Transform.AnchoredPosition = new Vector2(50, 8);
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = CommonSprites.Coin();
        coinImage.RaycastTarget = false;
        button.Cost = cost;
        button.CostTextShadow = Label(scene, cost, "CostTextShadow", LabelShadow, new Vector2(96, 12), new Vector2(0, -12), 60, TextAlign.MiddleLeft);
        button.CostText = Label(scene, cost, "CostText", Color.White, new Vector2(96, 20), new Vector2(0, -4), 60, TextAlign.MiddleLeft);

        var adIcon = scene.Create("AdIcon", inner, active: false);
        adIcon.Transform.AnchorMin = adIcon.Transform.AnchorMax = new Vector2(0, 1);
        adIcon.Transform.SetSize(CommonSprites.VideoMarkSize);
        adIcon.Transform.AnchoredPosition = new Vector2(26, -14);
        adIcon.Transform.LocalRotation = 12;
        var adImage = adIcon.AddComponent<Image>();
        adImage.Sprite = CommonSprites.VideoMark();
        adImage.RaycastTarget = false;
        button.AdIcon = adIcon;

        // The hint stands under a video offer on a popup's cream card, where the popups' ink reads and white would not.
        var adText = scene.Create("AdTextWithArrow", root, active: false);
        // Hangs below the button: the anchors follow the root's bottom edge and the pivot is the
        // hint's own top, 16 units lower. On stretched anchors the 200 is added to the parent's
        // width, so a button 400 wide gets a hint 600 wide.
        adText.Transform.AnchorMin = new Vector2(0, 0);
        adText.Transform.AnchorMax = new Vector2(1, 0);
        adText.Transform.Pivot = new Vector2(0.5f, 1);
        adText.Transform.SizeDelta = new Vector2(200, 60);
        adText.Transform.AnchoredPosition = new Vector2(0, -16);
        var arrow = scene.Create("Arrow", adText);
        arrow.Transform.AnchorMin = arrow.Transform.AnchorMax = new Vector2(0.5f, 1);
        arrow.Transform.SetSize(new Vector2(34, 20));
        arrow.Transform.AnchoredPosition = new Vector2(0, -4);
        var arrowImage = arrow.AddComponent<Image>();
        arrowImage.Sprite = UpArrow;
        arrowImage.Color = PopupArt.Ink;
        arrowImage.RaycastTarget = false;
        var adLabel = scene.Create("Label", adText).AddComponent<Text>();
        adLabel.Transform.StretchToParent();
        adLabel.Transform.OffsetMax = new Vector2(0, -20);
        adLabel.Value = "Watch a video";
        adLabel.FontSize = 36;
        adLabel.Color = PopupArt.Ink;
        adLabel.Wrap = false;
        button.AdTextWithArrow = adText;
    }

    // A slow, gentle swell of the whole face.
    private static readonly AnimationClip PulseLow = new(GlossyButton.PulseClipName,
        [new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (0.55f, 1.045f), (1.1f, 1f))], loop: true);

    /// <summary>
    /// White, so that the Image colour decides the look; the hint sets it to PopupArt.Ink. The size
    /// matches the arrow object, which keeps the triangle undistorted.
    /// </summary>
    private static readonly Sprite UpArrow = SpriteMesh.CreateSprite("up-arrow", new Vector2(34, 20),
        b => b.Polygon(new[] { new Vector2(0, 0), new Vector2(34, 0), new Vector2(17, 20) }, Color.White));

    /// <summary>
    /// The root has no size and marks a point. The hand's pivot is its fingertip, so the fingertip
    /// stays on that point and the tilt turns around it; to aim the hand, move the root.
    /// </summary>
    private static void BuildHandTouch(SceneObject root)
    {
        var scene = root.Host.Scene;
        root.Transform.SetSize(Vector2.Zero);
        var hand = scene.Create("Hand", root);
        hand.Transform.SetSize(CommonSprites.HandSize);
        hand.Transform.Pivot = CommonSprites.HandFingertip;
        hand.Transform.LocalRotation = 18;
        var image = hand.AddComponent<Image>();
        image.Sprite = CommonSprites.Hand();
        image.RaycastTarget = false;
        root.AddComponent<TapHintAnimation>().Hand = hand;
    }

    private static void BuildCoinLarge(SceneObject root)
    {
        root.Transform.SetSize(new Vector2(200, 200));
        var image = root.AddComponent<Image>();
        image.Sprite = CommonSprites.Coin();
        image.RaycastTarget = false;
    }

    private static SceneObject Stretched(SceneGraph scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.Transform.StretchToParent();
        return o;
    }

    private static SceneObject Face(SceneGraph scene, SceneObject parent, string name, ButtonConfiguration.ButtonColor color, bool active)
    {
        var o = Stretched(scene, name, parent);
        o.SetActive(active);
        o.AddComponent<GlossyButtonFace>().FaceColor = color;
        return o;
    }

    /// <summary>
    /// The offsets are insets from the parent's edges: offsetMin from left and bottom, offsetMax
    /// from right and top, where negative values point inwards. Text stays on one line and shrinks
    /// from size down to 28 at the least, so size must not be below 28.
    /// </summary>
    private static Text Label(SceneGraph scene, SceneObject parent, string name, Color color, Vector2 offsetMin, Vector2 offsetMax, float size, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = Stretched(scene, name, parent);
        o.Transform.OffsetMin = offsetMin;
        o.Transform.OffsetMax = offsetMax;
        var text = o.AddComponent<Text>();
        text.Color = color;
        text.FontSize = size;
        text.Font = FontStyle.Bold;
        text.Alignment = align;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 28;
        text.MaxFontSize = size;
        return text;
    }
}
