using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The icons' outer shapes as one flat white area, to be tinted by the game (the dark cooldown cover, the
/// outline behind the icon). Same native size as the icons, so they lie exactly over them.</summary>
public static class PowerupSilhouetteSprites
{
    public static Sprite Swap() => Create("swap-silhouette", b => PowerupIconSprites.DrawSwap(b, false));
    public static Sprite Shuffle() => Create("shuffle-silhouette", b => PowerupIconSprites.DrawShuffle(b, false));
    public static Sprite AimedShot() => Create("aimed-shot-silhouette", b => PowerupIconSprites.DrawAimedShot(b, false));
    public static Sprite ColorBomb() => Create("color-bomb-silhouette", b => PowerupIconSprites.DrawColorBomb(b, false));
    public static Sprite Dynamite() => Create("dynamite-silhouette", b => PowerupIconSprites.DrawDynamite(b, false));

    private static Sprite Create(string name, Action<MeshBuilder> icon)
    {
        var size = PowerupIconSprites.NativeSize;
        var mesh = new Lazy<SpriteMesh>(() => SpriteMesh.Build(size, icon).ToSilhouette());
        return new Sprite(name, size, (ctx, rect, tint) => mesh.Value.Draw(ctx, rect, tint));
    }
}
