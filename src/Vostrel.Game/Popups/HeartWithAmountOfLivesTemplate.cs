/*
 * Registers a builder for the heart and leaves its changing parts in a HeartWithAmountOfLives
 * component on the root. Build adds the layers from back to front: rays, empty heart, red heart,
 * lives text, time plate. It sets no lives and no time; whoever creates the heart does that
 * through the component.
 */
using System.Numerics;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>Builds the lives popup's heart ("Popup/HeartWithAmountOfLives"): a big glossy heart that fills with red
/// from the bottom over its empty shell, the lives on it, and a plate below with the time to the next life.</summary>
public static class HeartWithAmountOfLivesTemplate
{
    /// <summary>
    /// Shared by the empty and the red heart, which must match in size and position for the red to
    /// cover the shell exactly.
    /// </summary>
    private static readonly Vector2 HeartSize = ShopSprites.HeartSize * 1.3f;

    public static void Register(ResourceStore store) => store.RegisterTemplate(GameResources.HeartWithAmountOfLives.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.SetSize(new Vector2(520, 600));
        var view = root.AddComponent<HeartWithAmountOfLives>();

        // At 560 wide the rays reach 20 past the 520 wide root on either side.
        var glow = PopupTemplates.Placed(root, "Glow", new Vector2(560, 520), new Vector2(0, 40));
        glow.AddComponent<PopupGraphic>().Look = PopupLook.SpotlightRays;
        Picture(root, "HeartEmpty", ShopSprites.HeartEmpty(), HeartSize, new Vector2(0, 30));
        var red = Picture(root, "HeartRed", ShopSprites.Heart(), HeartSize, new Vector2(0, 30));
        // The fill amount uncovers the red heart from the bottom: 0.4 shows its lower 40 percent,
        // and the starting 0 only the empty shell.
        red.Type = ImageType.Filled;
        red.FillMethod = FillMethod.Vertical;
        red.FillOrigin = 0;
        red.FillAmount = 0;
        view.HeartRed = red;

        // Two separate texts, the dark one 10 lower and created first, so a change of the lives
        // has to be written to both.
        view.LivesTextShadow = LivesLabel(root, "LivesTextShadow", new Vector2(0, 32), new Color(90, 10, 34, 170), Color.Clear);
        view.LivesText = LivesLabel(root, "LivesText", new Vector2(0, 42), Color.White, new Color(120, 10, 36));

        // Caption and time are children of the plate, so hiding this one object hides all three.
        var label = PopupTemplates.Placed(root, "TimeLeftLabel", new Vector2(500, 104), new Vector2(0, -236));
        label.AddComponent<PopupGraphic>().Look = PopupLook.TimerPlate;
        // Right-aligned up to x = 25, while the time is left-aligned from x = 33, so the two meet
        // with a gap of 8 however long the time is.
        var caption = PopupTemplates.Label(label, "Caption", new Vector2(250, 80), new Vector2(-100, 2), 40, new Color(230, 214, 255));
        caption.Value = "Next life in";
        caption.Alignment = TextAlign.MiddleRight;
        var time = PopupTemplates.Label(label, "TimeLeftText", new Vector2(190, 90), new Vector2(128, 2), 58, new Color(255, 214, 80));
        time.Alignment = TextAlign.MiddleLeft;
        time.ShadowOffset = new Vector2(0, -3);
        time.ShadowColor = new Color(20, 6, 40, 180);
        view.TimeLeftLabel = label;
        view.TimeLeftText = time;
    }

    private static Image Picture(SceneObject root, string name, Sprite sprite, Vector2 size, Vector2 at)
    {
        var image = PopupTemplates.Placed(root, name, size, at).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes either layer of the lives text with the same box and font size, so that the shadow
    /// matches the text in shape.
    /// </summary>
    private static Text LivesLabel(SceneObject root, string name, Vector2 at, Color color, Color outline)
    {
        var text = PopupTemplates.Label(root, name, new Vector2(340, 170), at, 124, color);
        text.OutlineColor = outline;
        return text;
    }
}
