/*
 * Registers templates for the offer and power-up pictures and for the star crown. The spotlights
 * go through Build, which lays out rays, an empty picture holder and a label, and returns the
 * Spotlight component; the caller then puts its own picture into that holder: a badge, a heap of
 * coins or a power-up sprite. The crown skips Build and is a single graphic without a Spotlight.
 * Registering only stores the builders, so sprites are fetched when a template is built.
 */
using System.Numerics;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>Builds the spotlights of the offers and power-up notices (a picture on turning golden rays above its text)
/// and the crown of three stars of the bonus popups.</summary>
public static class SpotlightTemplates
{
    /// <summary>
    /// Opens a colour tag in the label's text; each use needs RedClose after it, or the red has no
    /// end mark.
    /// </summary>
    private const string RedOpen = "<color=#D93939>";
    private const string RedClose = "</color>";

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameResources.SpotlightPlusThreeMoves.ResourcePath, root =>
            PlusThreeMoves(Build(root, "Watch a short\nvideo to get\n" + RedOpen + "3 extra moves!" + RedClose)));
        // The text starts empty here; code that creates this spotlight can reach the label through
        // Spotlight.Text.
        store.RegisterTemplate(GameResources.SpotlightCoins.ResourcePath, root => Coins(Build(root, "")));
        Powerup(store, GameResources.SpotlightSwap, "Swap", PowerupShopSprites.Swap);
        Powerup(store, GameResources.SpotlightShuffle, "Shuffle", PowerupShopSprites.Shuffle);
        Powerup(store, GameResources.SpotlightAimedShot, "Aimed Shot", PowerupShopSprites.AimedShot);
        Powerup(store, GameResources.SpotlightColorBomb, "Color Bomb", PowerupShopSprites.ColorBomb);
        Powerup(store, GameResources.SpotlightDynamite, "Dynamite", PowerupShopSprites.Dynamite);
        store.RegisterTemplate(GameResources.BonusRewardThreeStars.ResourcePath, root =>
        {
            root.Transform.SetSize(new Vector2(720, 300));
            root.AddComponent<PopupGraphic>().Look = PopupLook.StarCrown;
        });
    }

    /// <summary>
    /// Takes the sprite as a function and calls it inside the builder, not at registration. For
    /// "Swap" the text's last line reads "Swap!" in red.
    /// </summary>
    private static void Powerup(ResourceStore store, ResourceTemplate template, string name, Func<Sprite> sprite)
        => store.RegisterTemplate(template.ResourcePath, root =>
        {
            var spotlight = Build(root, "Watch a short\nvideo to get one\n" + RedOpen + name + "!" + RedClose);
            var image = spotlight.Image!.AddComponent<Image>();
            image.Sprite = sprite();
            image.RaycastTarget = false;
        });

    private static Spotlight Build(SceneObject root, string text)
    {
        root.Transform.SetSize(new Vector2(800, 620));
        var spotlight = root.AddComponent<Spotlight>();
        var rays = PopupTemplates.Placed(root, "Rays", new Vector2(480, 480), new Vector2(0, 130));
        rays.AddComponent<PopupGraphic>().Look = PopupLook.SpotlightRays;
        // The clip goes from 0 to -360 degrees in 24 seconds, or 15 degrees a second, and ends at
        // the angle it started from, so the loop shows no jump. The picture is a sibling of the
        // rays, not a child, and so does not turn with them.
        var turn = rays.AddComponent<ClipPlayer>();
        turn.Add(TurnClip);
        turn.AutoPlay = TurnClip.Name;
        // Only a sized holder, centred on the rays at height 130; it shows nothing until a caller
        // adds an image or children to it.
        spotlight.Image = PopupTemplates.Placed(root, "Image", PowerupShopSprites.NativeSize, new Vector2(0, 130));
        var label = PopupTemplates.Label(root, "Text", new Vector2(780, 190), new Vector2(0, -130), 54, PopupArt.Ink);
        label.Value = text;
        label.BestFit = true;
        label.MinFontSize = 30;
        label.MaxFontSize = 54;
        spotlight.Text = label;
        return spotlight;
    }

    private static void PlusThreeMoves(Spotlight spotlight)
    {
        // The badge is a child of the holder, so it moves along with Spotlight.Image.
        var badge = PopupTemplates.Placed(spotlight.Image!, "Badge", new Vector2(230, 230), Vector2.Zero);
        badge.AddComponent<PopupGraphic>().Look = PopupLook.MovesBadge;
        var plus = PopupTemplates.Label(badge, "Amount", new Vector2(240, 160), new Vector2(0, 8), 120, Color.White);
        plus.Value = "+3";
        plus.OutlineColor = new Color(14, 80, 40);
        plus.ShadowOffset = new Vector2(0, -6);
    }

    private static void Coins(Spotlight spotlight)
    {
        // A small heap: two coins behind, a larger one in front.
        (Vector2 At, float Size)[] heap = [(new(-64, -18), 136), (new(64, -8), 136), (new(0, 36), 150), (new(0, -36), 170)];
        // The order of the list is the stacking order: the coin of 170 is created last and lies in
        // front. Positions are relative to the middle of the holder.
        foreach (var (at, size) in heap)
        {
            var coin = PopupTemplates.Placed(spotlight.Image!, "Coin", new Vector2(size, size), at);
            var image = coin.AddComponent<Image>();
            image.Sprite = CommonSprites.Coin();
            image.RaycastTarget = false;
        }
    }

    // The rays turn slowly and for ever.
    private static readonly AnimationClip TurnClip = new("turn",
        [new ClipTrack("", ClipProperty.Rotation, ClipInterpolation.Linear, (0f, 0f), (24f, -360f))], loop: true);
}
