using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Popups.Helper;

/// <summary>Each power-up's spotlight, its description in the unlocked popup and its bonus offer's analytics name.</summary>
public static class PowerupSpotlights
{
    public readonly record struct Entry(ResourceTemplate Spotlight, string Description, string OfferName);

    public static bool TryGet(PowerupType type, out Entry entry)
    {
        entry = type switch
        {
            PowerupType.Swap => new(GameResources.SpotlightSwap, "Switches two tiles\nwith each other.", "bonus_reward_powerup_swap"),
            PowerupType.Shuffle => new(GameResources.SpotlightShuffle, "Rearranges all\ntiles on the board.", "bonus_reward_powerup_shuffle"),
            PowerupType.AimedShot => new(GameResources.SpotlightAimedShot, "Fires a precise\nshot at its target.", "bonus_reward_powerup_aimedshot"),
            PowerupType.ColorBomb => new(GameResources.SpotlightColorBomb, "Hits all tiles of a\nparticular color.", "bonus_reward_powerup_colorbomb"),
            PowerupType.Dynamite => new(GameResources.SpotlightDynamite, "Blows up an area\naround its target.", "bonus_reward_powerup_dynamite"),
            _ => default,
        };
        return entry.Spotlight != null;
    }
}
