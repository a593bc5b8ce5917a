/*
 * Ties each image handle to the method that creates its picture, so that the host's store can
 * supply it by path. Register passes the rows of Table to the store, and ResourceManager later
 * loads a picture through the store and caches it. Registration has to come before the first
 * request for an image: a load that yields null is cached as well, and a later registration would
 * not replace it in that cache.
 */
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Content;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Resource;

/// <summary>Registers the game's 21 drawn images under their resource paths.</summary>
public static class GameSprites
{
    /// <summary>Each image handle with the picture it loads as.</summary>
    internal static readonly IReadOnlyList<(ResourceSprite Handle, Func<Sprite> Create)> Table =
    [
        (GameResources.ChapterIslandWoodlandForest, ChapterIslandSprites.WoodlandForest),
        (GameResources.ChapterIslandIcicleBay, ChapterIslandSprites.IcicleBay),
        (GameResources.ChapterIslandToxicTerrace, ChapterIslandSprites.ToxicTerrace),
        (GameResources.ChapterIslandInfernoIsland, ChapterIslandSprites.InfernoIsland),
        (GameResources.ChapterIslandRuvudursCove, ChapterIslandSprites.CaptainsCove),
        (GameResources.ChapterIslandMaroonMayhem, ChapterIslandSprites.MaroonMayhem),
        (GameResources.PowerupIconSwapSprite, PowerupIconSprites.Swap),
        (GameResources.PowerupIconShuffleSprite, PowerupIconSprites.Shuffle),
        (GameResources.PowerupIconAimedShotSprite, PowerupIconSprites.AimedShot),
        (GameResources.PowerupIconColorBombSprite, PowerupIconSprites.ColorBomb),
        (GameResources.PowerupIconDynamiteSprite, PowerupIconSprites.Dynamite),
        (GameResources.PowerupIconOutlineSwapSprite, PowerupSilhouetteSprites.Swap),
        (GameResources.PowerupIconOutlineShuffleSprite, PowerupSilhouetteSprites.Shuffle),
        (GameResources.PowerupIconOutlineAimedShotSprite, PowerupSilhouetteSprites.AimedShot),
        (GameResources.PowerupIconOutlineColorBombSprite, PowerupSilhouetteSprites.ColorBomb),
        (GameResources.PowerupIconOutlineDynamiteSprite, PowerupSilhouetteSprites.Dynamite),
        (GameResources.PowerupShopSwapSprite, PowerupShopSprites.Swap),
        (GameResources.PowerupShopShuffleSprite, PowerupShopSprites.Shuffle),
        (GameResources.PowerupShopAimedShotSprite, PowerupShopSprites.AimedShot),
        (GameResources.PowerupShopColorBombSprite, PowerupShopSprites.ColorBomb),
        (GameResources.PowerupShopDynamiteSprite, PowerupShopSprites.Dynamite),
    ];

    /// <summary>
    /// Goes through Table alone, so an image handle without a row there is not registered by this
    /// method.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        // The lambda defers the work: no picture is created by this loop itself. The loop
        // variables are new for each row, so each lambda keeps its own create method.
        foreach (var (handle, create) in Table) store.Register(handle.ResourcePath, () => create());
    }
}
