/*
 * Maps a power-up type to what its popups need in a single switch, without stored state: TryGet
 * reads the GameResources template at each call, so the result follows whatever that member holds
 * then.
 */
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Popups.Helper;

/// <summary>Each power-up's spotlight, its description in the unlocked popup and its bonus offer's kind.</summary>
public static class PowerupSpotlights
{
    public readonly record struct Entry(ResourceTemplate Spotlight, string Description, Analytics.AdOfferType OfferType);

    public static bool TryGet(PowerupType type, out Entry entry)
    {
        entry = type switch
        {
            PowerupType.Swap => new(GameResources.SpotlightSwap, "Switches two tiles\nwith each other.", Analytics.AdOfferType.BonusRewardPowerupSwap),
            PowerupType.Shuffle => new(GameResources.SpotlightShuffle, "Rearranges all\ntiles on the board.", Analytics.AdOfferType.BonusRewardPowerupShuffle),
            PowerupType.AimedShot => new(GameResources.SpotlightAimedShot, "Fires a precise\nshot at its target.", Analytics.AdOfferType.BonusRewardPowerupAimedShot),
            PowerupType.ColorBomb => new(GameResources.SpotlightColorBomb, "Hits all tiles of a\nparticular color.", Analytics.AdOfferType.BonusRewardPowerupColorBomb),
            PowerupType.Dynamite => new(GameResources.SpotlightDynamite, "Blows up an area\naround its target.", Analytics.AdOfferType.BonusRewardPowerupDynamite),
            _ => new(null!, "", Analytics.AdOfferType.Unknown),
        };
        // The fallback arm leaves Spotlight null, which is how an unlisted type comes out as
        // false; a listed type whose template is null does too. On false the entry's Spotlight
        // must not be used.
        return entry.Spotlight != null;
    }
}
