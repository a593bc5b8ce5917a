using System.Numerics;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Scenes.SelectionScene.Visuals;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Scenes.SelectionScene.MenuBuilder;

namespace Vostrel.Game.Scenes.HomeScene;

/// <summary>Builds the home screen ("HomeScene/HomeSceneView") for the 1080 × 1920 portrait design: the sunny sea with
/// turning sun rays, the game's name on a row of hex tiles, the first chapter's island floating with the mascot on it,
/// waves in front, PLAY and the settings button.</summary>
public static class HomeSceneTemplates
{
    /// <summary>The name, one letter per tile.</summary>
    public const string Title = "VOSTREL";
    private const float TileRadius = 78;

    private static readonly Color[] TileColors = [ArtKit.Red, ArtKit.Orange, ArtKit.Yellow, ArtKit.Green, ArtKit.Blue, ArtKit.Purple, ArtKit.Red];
    private static readonly Sprite[] TileSprites = TileColors.Select((c, i) => SpriteMesh.CreateSprite("logo-tile-" + i,
        new Vector2(TileRadius * 2 + 12, TileRadius * 2 + 12), b => ArtKit.HexTile(b, new Vector2(TileRadius + 6, TileRadius + 6), TileRadius, c, 6))).ToArray();
    private static readonly Sprite Island = ChapterIslandSprites.WoodlandForest();

    public static void Register(ResourceStore store) => store.RegisterTemplate(GameResources.HomeSceneView.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.StretchToParent();
        var view = root.AddComponent<HomeSceneView>();

        Look(Stretched(root, "Background"), MenuLook.SkyAndSea);
        var rays = Placed(root, "SunRays", new Vector2(1200, 1200), new Vector2(302, 714));
        Look(rays, MenuLook.SunRays);
        Spin(rays, 90);

        var island = Placed(root, "Island", ChapterIslandSprites.NativeSize, new Vector2(0, -170));
        island.Transform.SetLocalScale(1.6f);
        var islandImage = island.AddComponent<Image>();
        islandImage.Sprite = Island;
        islandImage.RaycastTarget = false;
        // Both float, so their many layers are drawn once into pictures that move.
        islandImage.KeepPicture = true;
        // The mascot stands on his island, waving.
        Icon(island, "Mascot", MascotSprites.Full, MascotSprites.FullSize * 0.5f, new Vector2(170, 60)).KeepPicture = true;
        Bob(island, 14, 4.2f);

        var front = root.Host.Scene.Create("SeaFront", root);
        front.Transform.AnchorMin = new Vector2(0, 0);
        front.Transform.AnchorMax = new Vector2(1, 0);
        front.Transform.Pivot = new Vector2(0.5f, 0);
        front.Transform.SizeDelta = new Vector2(0, 420);
        front.Transform.AnchoredPosition = new Vector2(0, -20);
        Look(front, MenuLook.HomeSeaFront);

        view.PlayButton = GlossyLabelButton(root, "PlayButton", "PLAY", new Vector2(560, 210), new Vector2(0, -560));
        // After the pulsing button, which it does not overlap, so the name stays with what does not change on top.
        BuildLogo(root);
        view.SettingsButton = RoundButton(root, "SettingsButton", new Vector2(1, 0), 150, new Vector2(-110, 110), MenuIconSprites.Gear);

        // Over the first tile of the name, where nobody taps by chance.
        var trigger = Anchored(root, "DeveloperToolsHiddenTrigger", new Vector2(0, 1), new Vector2(180, 180), new Vector2(130, -230));
        Pressable(trigger, 1);
        view.DeveloperToolsHiddenTrigger = trigger;
    }

    /// <summary>The name on hex tiles laid as on the board: every other tile half a tile higher.</summary>
    private static void BuildLogo(SceneObject root)
    {
        var logo = Anchored(root, "Logo", new Vector2(0.5f, 1), new Vector2(1000, 420), new Vector2(0, -300));
        var glow = Placed(logo, "Glow", new Vector2(1100, 520), new Vector2(0, 0));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = SpriteMesh.CreateSprite("logo-glow", new Vector2(1100, 520),
            b => b.Ellipse(new Vector2(550, 260), 540, 250, Fill.Radial(new Vector2(550, 260), 540, new Color(255, 255, 255, 90), new Color(255, 255, 255, 0))));
        glowImage.RaycastTarget = false;
        float step = TileRadius * 1.5f + 8;
        for (int i = 0; i < Title.Length; i++)
        {
            float x = (i - (Title.Length - 1) / 2f) * step;
            float y = i % 2 == 0 ? -34 : 34;
            var tile = Icon(logo, "Tile" + i, TileSprites[i], TileSprites[i].NativeSize, new Vector2(x, y));
            tile.Transform.LocalRotation = (i - 3) * -2.5f;
            var letter = Label(tile.Owner, "Letter", Title[i].ToString(), 122, new Vector2(150, 150), new Vector2(0, 2));
            letter.OutlineColor = new Color(40, 20, 60);
            letter.ShadowOffset = new Vector2(0, -8);
        }
    }
}
