/*
 * Builds the shop's large pictures for the five power-ups, each as a lazily built sprite on a
 * 256-unit canvas. Each public method hands Create a scene callback holding its own tiles or
 * bursts, and ends that scene by placing the shared icon through Icon. Create wraps the scene in a
 * fixed order: glow and rays beneath, twinkles on top. The order of calls is the order of layers,
 * so moving a call changes what covers what.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The power-up shop's larger pictures (256 × 256): each power-up in a small scene on a soft glow.</summary>
public static class PowerupShopSprites
{
    public static readonly Vector2 NativeSize = new(256, 256);
    private static readonly Vector2 Center = new(128, 128);

    public static Sprite Swap() => Create("powerup-shop-swap", new Color(120, 190, 255), b =>
    {
        HexTile(b, new Vector2(46, 196), 16, Green);
        HexTile(b, new Vector2(212, 64), 14, Yellow);
        Icon(b, PowerupIconSprites.DrawSwap, 1.55f);
    });

    public static Sprite Shuffle() => Create("powerup-shop-shuffle", new Color(255, 220, 120), b =>
    {
        HexTile(b, new Vector2(40, 70), 16, Red);
        HexTile(b, new Vector2(214, 196), 15, Yellow);
        HexTile(b, new Vector2(216, 84), 12, Purple);
        Icon(b, PowerupIconSprites.DrawShuffle, 1.55f);
    });

    public static Sprite AimedShot() => Create("powerup-shop-aimed-shot", new Color(255, 150, 140), b =>
    {
        // A tile in the sights, a shot streaking in.
        HexTile(b, new Vector2(128, 118), 40, Purple, 5);
        var from = new Vector2(230, 226);
        var to = new Vector2(150, 146);
        // The streak goes from fully transparent at its tail to alpha 220 at the tip, so it seems
        // to fade in from the corner. The round shot drawn next covers its flat end.
        b.Line(from, to, 16, Fill.Linear(from, to, new Color(255, 230, 150, 0), new Color(255, 240, 190, 220)), roundCaps: false);
        b.Circle(to, 9, Fill.Radial(to, 9, Color.White, Yellow), 20);
        Icon(b, PowerupIconSprites.DrawAimedShot, 1.5f);
    });

    public static Sprite ColorBomb() => Create("powerup-shop-color-bomb", new Color(220, 160, 255), b =>
    {
        Color[] colors = [Red, Blue, Green, Yellow, Purple, new Color(240, 80, 180)];
        // Six tiles sit on a circle of radius 104 at angles 200, 238, 276, 314, 352 and 390,
        // leaving the rest of the ring open. Sizes alternate 15, 12, 15 and so on through i % 2.
        for (int i = 0; i < colors.Length; i++)
            HexTile(b, Polar(Center, 104, 200 + i * 38), 15 - (i % 2) * 3, colors[i]);
        Icon(b, PowerupIconSprites.DrawColorBomb, 1.5f);
    });

    public static Sprite Dynamite() => Create("powerup-shop-dynamite", new Color(255, 170, 90), b =>
    {
        // A burst behind the sticks.
        b.Star(Center + new Vector2(0, 6), 12, 118, 74, 7, Fill.Radial(Center, 118, new Color(255, 236, 150, 230), new Color(255, 120, 40, 160)));
        // The smaller, paler star must follow the larger one or it would be hidden beneath it.
        b.Star(Center + new Vector2(0, 6), 12, 92, 60, 22, Fill.Radial(Center, 92, new Color(255, 255, 220, 230), new Color(255, 190, 70, 200)));
        Icon(b, PowerupIconSprites.DrawDynamite, 1.5f);
    });

    private static Sprite Create(string name, Color glow, Action<MeshBuilder> scene)
        => SpriteMesh.CreateSprite(name, NativeSize, b =>
        {
            Glow(b, Center, 128, glow.WithAlphaByte(200));
            Rays(b, Center, 128, 14, new Color(255, 255, 255, 70));
            Glow(b, Center, 84, new Color(255, 255, 255, 150));
            scene(b);
            Twinkle(b, new Vector2(40, 40), 12);
            Twinkle(b, new Vector2(222, 226), 10);
            Twinkle(b, new Vector2(28, 150), 7, 200);
            Twinkle(b, new Vector2(200, 30), 8, 210);
        });

    // The 128-unit icon scaled about the picture's centre.
    private static void Icon(MeshBuilder b, Action<MeshBuilder, bool> draw, float scale)
        => b.Nested(Center - new Vector2(64, 64) * scale, scale, inner => draw(inner, true));
}
