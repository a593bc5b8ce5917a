/*
 * Builds the projectiles and the power-up row in code as scene objects. Register gives the store
 * one build callback per projectile path, and all three run BuildProjectile with their own art,
 * size, clip and pivot. CreatePowerupMenu puts the view on the row and leaves the parts to
 * CompletePowerupMenu, which makes the button template through BuildButton. The row's container
 * has to come first there, because the template is made inside it and the overlay takes its layer
 * from it. The static clips are shared by what is built here.
 */
using System.Numerics;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Powerups;

/// <summary>The projectiles of the aimed power-ups ("Powerup/AimedShotProjectile", "Powerup/ColorBombProjectile",
/// "Powerup/DynamiteProjectile") and the power-up row that the level view puts below the board.</summary>
public static class PowerupTemplates
{
    private static readonly Color Ink = new(46, 30, 64);

    /// <summary>
    /// Two beats and a rest in each second: up to 1.16 at 0.14 s, a weaker 1.1 at 0.42 s, then
    /// still from 0.56 s. BuildButton adds it without AutoPlay, so it has to be started by its
    /// name.
    /// </summary>
    private static readonly AnimationClip Heartbeat = new(PowerupButton.HeartbeatClipName,
        [new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (0.14f, 1.16f), (0.28f, 1f), (0.42f, 1.1f), (0.56f, 1f), (1f, 1f))], loop: true);

    /// <summary>
    /// One full turn in 0.8 s at even speed; it ends on the angle it began with, so the loop shows
    /// no jump. The track finds its target by the child name "Picture" set in BuildProjectile.
    /// </summary>
    private static readonly AnimationClip Spin = new("Spin",
        [new ClipTrack("Picture", ClipProperty.Rotation, ClipInterpolation.Linear, (0f, 0f), (0.8f, -360f))], loop: true);

    /// <summary>
    /// Swings 25 degrees to either side and is back at -25 after 0.5 s, where the loop begins.
    /// </summary>
    private static readonly AnimationClip Tumble = new("Tumble",
        [new ClipTrack("Picture", ClipProperty.Rotation, ClipInterpolation.Smooth, (0f, -25f), (0.25f, 25f), (0.5f, -25f))], loop: true);

    /// <summary>
    /// Stretches the height by a quarter and back in 0.1 s. The shot's 210 units grow by 52.5,
    /// split 42 to 10.5 around its pivot at 0.8.
    /// </summary>
    private static readonly AnimationClip Flicker = new("Flicker",
        [new ClipTrack("Picture", ClipProperty.ScaleY, ClipInterpolation.Smooth, (0f, 1f), (0.05f, 1.25f), (0.1f, 1f))], loop: true);

    public static void Register(ResourceStore store)
    {
        // PowerupEffects.Aim turns the root so that a shot flying straight right gets -90 degrees;
        // the art therefore has to point up when unturned. Flicker only scales the child and
        // leaves that turn alone.
        store.RegisterTemplate(GameResources.AimedShotProjectile.ResourcePath, root => BuildProjectile(root, PowerupArt.AimedShotProjectile, new Vector2(84, 210), Flicker, new Vector2(0.5f, 0.8f)));
        store.RegisterTemplate(GameResources.ColorBombProjectile.ResourcePath, root => BuildProjectile(root, PowerupArt.ColorBombProjectile, new Vector2(150, 150), Spin, new Vector2(0.45f, 0.42f)));
        store.RegisterTemplate(GameResources.DynamiteProjectile.ResourcePath, root => BuildProjectile(root, PowerupArt.DynamiteProjectile, new Vector2(150, 150), Tumble, new Vector2(0.5f, 0.5f)));
    }

    // The root is the flight point; the picture turns about its own centre under it.
    private static void BuildProjectile(SceneObject root, Sprite sprite, Vector2 size, AnimationClip clip, Vector2 pivot)
    {
        root.Transform.SetSize(Vector2.Zero);
        var picture = root.Host.Scene.Create("Picture", root);
        picture.Transform.SetSize(size);
        picture.Transform.Pivot = pivot;
        var image = picture.AddComponent<Image>();
        image.Sprite = sprite;
        // A projectile crosses the board in flight and must not catch presses meant for what lies
        // under it.
        image.RaycastTarget = false;
        // The player sits on the root because PowerupEffects.CreateProjectile looks for it there
        // to replay a pooled projectile.
        var player = root.AddComponent<ClipPlayer>();
        player.Add(clip);
        player.AutoPlay = clip.Name;
    }

    /// <summary>Builds the power-up row inside <paramref name="root"/> (the row's area, below the board): the buttons'
    /// container with the inactive button template, the dimming overlay and, above it, the armed button's container.</summary>
    public static LevelSceneViewPowerups CreatePowerupMenu(SceneObject root)
    {
        // A second call on the same root reuses the view, and the completion then keeps the parts
        // that are still alive.
        var menu = root.GetOrAddComponent<LevelSceneViewPowerups>();
        CompletePowerupMenu(menu);
        return menu;
    }

    /// <summary>Adds whatever parts the row lacks, so a view that made only the containers still gets working buttons.</summary>
    public static void CompletePowerupMenu(LevelSceneViewPowerups menu)
    {
        var root = menu.Owner;
        var scene = root.Host.Scene;
        if (!menu.PowerupsContainer.Alive()) menu.PowerupsContainer = Stretched(scene, "PowerupsContainer", root);
        if (!menu.PowerupButtonTemplate.Alive())
        {
            menu.PowerupButtonTemplate = BuildButton(scene, menu.PowerupsContainer);
            menu.PowerupButtonTemplate.SetActive(false);
        }
        if (!menu.PowerupUseModeOverlay.Alive())
        {
            // Made inactive and, below, with alpha 0: showing it takes both activating it and
            // raising the alpha.
            var overlay = scene.Create("PowerupUseModeOverlay", root, active: false);
            overlay.Transform.StretchToParent();
            // Reaches past the row by 40 units left and right, 70 below and 110 above: a row of
            // 1000 by 230 gets an overlay of 1080 by 410.
            overlay.Transform.OffsetMin = new Vector2(-40, -70);
            overlay.Transform.OffsetMax = new Vector2(40, 110);
            // Catches presses, so only the armed button above it can be pressed.
            overlay.AddComponent<Image>().Sprite = PowerupArt.UseModeOverlay;
            overlay.AddComponent<CanvasGroup>().Alpha = 0;
            // Directly above the buttons' container, so it covers the whole row.
            overlay.SiblingIndex = menu.PowerupsContainer.SiblingIndex + 1;
            menu.PowerupUseModeOverlay = overlay;
        }
        if (!menu.ActivePowerUpContainer.Alive()) menu.ActivePowerUpContainer = Stretched(scene, "ActivePowerUpContainer", root);
        // Repeated at each call, also for a container the view brought along, since a new overlay
        // could otherwise end up above the armed button.
        menu.ActivePowerUpContainer.SetAsLastSibling();
    }

    /// <summary>
    /// Siblings made later are drawn on top, so the order of creation is the layering. Icon,
    /// outline and silhouette get no sprite here, as the template belongs to no particular
    /// power-up.
    /// </summary>
    private static SceneObject BuildButton(SceneGraph scene, SceneObject parent)
    {
        var root = scene.Create("PowerupButton", parent);
        root.Transform.SetSize(new Vector2(190, 230));
        var button = root.AddComponent<Button>();
        button.PressedScale = 0.93f;
        var part = root.AddComponent<PowerupButton>();

        part.ContainerActive = Picture(scene, root, "ContainerActive", PowerupArt.ButtonActive, PowerupArt.ButtonSize, new Vector2(0, 36));
        part.ContainerInactive = Picture(scene, root, "ContainerInactive", PowerupArt.ButtonInactive, PowerupArt.ButtonSize, new Vector2(0, 36));
        button.TargetGraphic = part.ContainerActive.GetComponent<Graphic>();

        // Carries outline and icon together, so the heartbeat scales both and leaves the outline's
        // own scale untouched.
        part.IconContainer = scene.Create("IconContainer", root);
        part.IconContainer.Transform.SetSize(new Vector2(128, 128));
        part.IconContainer.Transform.AnchoredPosition = new Vector2(0, 36);
        part.IconContainer.AddComponent<ClipPlayer>().Add(Heartbeat);
        part.IconOutline = Picture(scene, part.IconContainer, "IconOutline", null, new Vector2(128, 128), Vector2.Zero, new Color(255, 255, 255, 160));
        // 128 units become about 138, which leaves a rim of some 5 units around the icon.
        part.IconOutline.Transform.SetLocalScale(1.08f);
        part.Icon = Picture(scene, part.IconContainer, "Icon", null, new Vector2(128, 128), Vector2.Zero);

        // The cooldown: the dark hexagon and the icon's silhouette drain as placed blocks are counted.
        part.CooldownMaskSquare = Picture(scene, root, "CooldownMaskSquare", PowerupArt.ButtonShape, PowerupArt.ButtonSize, new Vector2(0, 36), new Color(255, 255, 255, 0));
        part.CooldownMaskSquare.GetComponent<Image>()!.RaycastTarget = false;
        // The shape only cuts its child, the fill below, to the button's outline and is not drawn
        // itself.
        part.CooldownMaskSquare.AddComponent<Mask>().ShowMaskGraphic = false;
        part.CooldownFillSquare = Picture(scene, part.CooldownMaskSquare, "CooldownFillSquare", PowerupArt.ButtonShape, PowerupArt.ButtonSize, Vector2.Zero, new Color(30, 20, 50, 150));
        // Origin 1 here and 0 for the silhouette: the two layers fill from opposite edges.
        Filled(part.CooldownFillSquare, 1);
        part.CooldownFillSilhouette = Picture(scene, root, "CooldownFillSilhouette", null, new Vector2(128, 128), new Vector2(0, 36), new Color(30, 20, 50, 190));
        Filled(part.CooldownFillSilhouette, 0);
        part.CooldownHourglass = Picture(scene, root, "CooldownHourglass", PowerupArt.Hourglass, new Vector2(56, 72), new Vector2(0, 40));

        part.Badge = Picture(scene, root, "Badge", PowerupArt.Badge, new Vector2(54, 54), new Vector2(56, 92));
        part.BadgeText = Label(scene, part.Badge, "BadgeText", 30, Vector2.Zero, new Vector2(54, 54));
        // Same place and size as the badge, and above it where both are active.
        part.Plus = Picture(scene, root, "Plus", PowerupArt.Plus, new Vector2(54, 54), new Vector2(56, 92));
        part.Unlock = Picture(scene, root, "Unlock", PowerupArt.Lock, new Vector2(80, 92), new Vector2(0, 36));
        part.Name = Label(scene, root, "Name", 28, new Vector2(0, -62), new Vector2(204, 36));
        return root;
    }

    /// <summary>
    /// Expects an object made by Picture, which brings the Image. The amount starts at 0, so no
    /// cooldown shows until it is raised.
    /// </summary>
    private static void Filled(SceneObject obj, int origin)
    {
        var image = obj.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = origin;
        image.FillAmount = 0;
        image.RaycastTarget = false;
    }

    private static SceneObject Stretched(SceneGraph scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.Transform.StretchToParent();
        return o;
    }

    private static SceneObject Picture(SceneGraph scene, SceneObject parent, string name, Sprite? sprite, Vector2 size, Vector2 at, Color? color = null)
    {
        var o = scene.Create(name, parent);
        o.Transform.SetSize(size);
        o.Transform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        // The name decides who catches presses: both "Container..." frames, "Plus" and "Unlock"
        // do, while icon, badge and hourglass let them through. Renaming a part can therefore
        // change where the button reacts.
        image.RaycastTarget = name.StartsWith("Container", StringComparison.Ordinal) || name is "Plus" or "Unlock";
        return o;
    }

    /// <summary>
    /// Leaves the text itself unset; the box is centred on the given offset like a picture's.
    /// </summary>
    private static SceneObject Label(SceneGraph scene, SceneObject parent, string name, float size, Vector2 at, Vector2 box)
    {
        var o = scene.Create(name, parent);
        o.Transform.SetSize(box);
        o.Transform.AnchoredPosition = at;
        var text = o.AddComponent<Text>();
        text.FontSize = size;
        text.Color = Color.White;
        text.OutlineColor = Ink;
        text.ShadowOffset = new Vector2(0, -3);
        return o;
    }
}
