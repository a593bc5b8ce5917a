/*
 * Events carry the texts produced here, not the enum numbers. The Analytics operations for the
 * coin shop, ad offers and failed levels call the Map methods while they build their parameters.
 * Each switch ends in a catch-all arm, so a new enum member compiles without an arm of its own but
 * is reported as "unknown" until it gets one.
 */
using Vostrel.Game.Events;

namespace Vostrel.Game.Telemetry;

// Where an event came from, and the texts the events carry for it.
public sealed partial class Analytics
{
    /// <summary>Where the coin shop was opened from.</summary>
    public enum CoinShopOpenedFromContext
    {
        /// <summary>
        /// The numbers are written out, so inserting or reordering members leaves the existing
        /// values unchanged.
        /// </summary>
        SelectionSceneBottomButton = 0,
        SelectionSceneLargeButton = 1,
        SelectionSceneLargeButtonWithAttentionIcon = 2,
        InsufficientCoinsInPowerupShop = 3,
        InsufficientCoinsForRefillLives = 4,
        /// <summary>A coin shop opened with this context reports no event.</summary>
        None = 5,
    }

    /// <summary>Which rewarded-video offer a popup made.</summary>
    public enum AdOfferType
    {
        OutOfMovesRescue = 0,
        OutOfSpaceRescue = 1,
        CoinShopFreeCoins = 2,
        BonusRewardCoins = 3,
        BonusRewardPowerupSwap = 4,
        BonusRewardPowerupShuffle = 5,
        BonusRewardPowerupAimedShot = 6,
        BonusRewardPowerupColorBomb = 7,
        BonusRewardPowerupDynamite = 8,
        /// <summary>
        /// MapAdOfferType has no arm for this member; it reaches "unknown" through the catch-all,
        /// as a number outside the enum would.
        /// </summary>
        Unknown = 9,
    }

    private const string UnknownText = "unknown";

    /// <summary>
    /// None has no arm either and would come out as "unknown".
    /// </summary>
    public static string MapCoinShopOpenedFromContext(CoinShopOpenedFromContext context) => context switch
    {
        CoinShopOpenedFromContext.SelectionSceneBottomButton => "selection_scene_bottom_button",
        CoinShopOpenedFromContext.SelectionSceneLargeButton => "selection_scene_large_button",
        CoinShopOpenedFromContext.SelectionSceneLargeButtonWithAttentionIcon => "selection_scene_large_button_with_attention_icon",
        CoinShopOpenedFromContext.InsufficientCoinsInPowerupShop => "insufficient_coins_in_powerup_shop",
        CoinShopOpenedFromContext.InsufficientCoinsForRefillLives => "insufficient_coins_for_refill_lives",
        _ => UnknownText,
    };

    /// <summary>
    /// The texts are spelled out, not derived from the member names: AimedShot becomes "aimedshot"
    /// and ColorBomb "colorbomb", without an inner underscore. Renaming a member therefore leaves
    /// the reported text alone.
    /// </summary>
    public static string MapAdOfferType(AdOfferType type) => type switch
    {
        AdOfferType.OutOfMovesRescue => "out_of_moves_rescue",
        AdOfferType.OutOfSpaceRescue => "out_of_space_rescue",
        AdOfferType.CoinShopFreeCoins => "coin_shop_free_coins",
        AdOfferType.BonusRewardCoins => "bonus_reward_coins",
        AdOfferType.BonusRewardPowerupSwap => "bonus_reward_powerup_swap",
        AdOfferType.BonusRewardPowerupShuffle => "bonus_reward_powerup_shuffle",
        AdOfferType.BonusRewardPowerupAimedShot => "bonus_reward_powerup_aimedshot",
        AdOfferType.BonusRewardPowerupColorBomb => "bonus_reward_powerup_colorbomb",
        AdOfferType.BonusRewardPowerupDynamite => "bonus_reward_powerup_dynamite",
        _ => UnknownText,
    };

    /// <summary>
    /// Only LevelFail uses this text; LevelQuit takes the same kind of summary but sends no reason.
    /// </summary>
    public static string MapLevelFailedReason(LevelFailedReason reason) => reason switch
    {
        LevelFailedReason.OutOfMoves => "out_of_moves",
        LevelFailedReason.OutOfSpace => "out_of_space",
        LevelFailedReason.GaveUp => "gave_up",
        _ => UnknownText,
    };
}
