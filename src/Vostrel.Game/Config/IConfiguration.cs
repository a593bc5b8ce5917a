/*
 * Separates settings that can change during a run from those fixed in the build. A RemoteValue
 * member hands out a pooled object whose Value is replaced when the remote settings update, so a
 * caller may keep the object, but a copied Value goes stale. Members of plain types come straight
 * from the configuration class. BaseAppTestingAndProductionConfiguration implements the interface
 * for all three builds, so a new member needs an implementation there.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Data.Repositories;

namespace Vostrel.Game.Config;

/// <summary>Every tunable number, switch, link and identifier of the game. Remote members are read
/// through <c>.Value</c> at the moment of use.</summary>
public interface IConfiguration
{
    /// <summary>What start-up shows once the save has loaded.</summary>
    Action StartingSceneAction { get; }
    RemoteValue<string> TermsOfServiceUrl { get; }
    RemoteValue<string> PrivacyPolicyUrl { get; }
    /// <summary>
    /// In seconds, from 0 to 60.
    /// </summary>
    RemoteValue<int> LocalSaveDebounceTimeInSeconds { get; }
    RemoteValue<string> ApiUrl { get; }
    RemoteValue<int> ApiTimeoutDurationInSeconds { get; }
    RemoteValue<int> LifeRegenTimeInSeconds { get; }
    RemoteValue<int> RefillLivesCostPerLife { get; }
    RemoteValue<int> OneStarScoreMovesMultiplier { get; }
    RemoteValue<int> LevelFailedRescueCooldownInSeconds { get; }
    /// <summary>
    /// Counted in hours, while the other durations here are in seconds.
    /// </summary>
    RemoteValue<int> RateUsPopupRemindMeAfterHours { get; }
    RemoteValue<int> ShowRateUsPopupAfterLevel { get; }
    RemoteValue<int> HighestChapterGloballyAvailable { get; }
    RemoteValue<int> RewardCoinsAmountOneStar { get; }
    RemoteValue<int> RewardCoinsAmountTwoStars { get; }
    RemoteValue<int> RewardCoinsAmountThreeStars { get; }
    RemoteValue<int> BonusRewardCoinsAmount { get; }
    RemoteValue<int> BonusRewardCooldownInSeconds { get; }
    RemoteValue<int> CoinShopAmountAdvertisement { get; }
    RemoteValue<int> CoinShopAdvertisementCooldownInSeconds { get; }
    RemoteValue<int> CoinShopAmountTierOne { get; }
    RemoteValue<int> CoinShopAmountTierTwo { get; }
    RemoteValue<int> CoinShopAmountTierThree { get; }
    RemoteValue<int> CoinShopAmountTierFour { get; }
    RemoteValue<int> PowerupCostSwap { get; }
    RemoteValue<int> PowerupCostShuffle { get; }
    RemoteValue<int> PowerupCostAimedShot { get; }
    RemoteValue<int> PowerupCostColorBomb { get; }
    RemoteValue<int> PowerupCostDynamite { get; }
    AdvertisementProviderType AdProvider { get; }
    /// <summary>
    /// The remote key of the two ad units starts with the build mode, whereas the other remote keys
    /// equal the member name.
    /// </summary>
    RemoteValue<string> AdMobRewardedAdUnitIdIOS { get; }
    RemoteValue<string> AdMobRewardedAdUnitIdAndroid { get; }
    RemoteValue<string> AppleAppStoreId { get; }
    RemoteValue<string> GooglePlayStorePackageName { get; }
    RemoteValue<string> ApplicationUrlAppleAppStore { get; }
    RemoteValue<string> ApplicationUrlGooglePlayStore { get; }
    RemoteValue<bool> UseDebugAnalytics { get; }
    RemoteValue<bool> UseEngineAnalytics { get; }
    RemoteValue<bool> UseGoogleAnalytics { get; }
    /// <summary>The web API's repositories.</summary>
    IRepositoryContainer RepositoryContainer { get; }
    /// <summary>The secret the web API's digest header is computed with, shared with the server; never logged,
    /// shown or sent.</summary>
    string ApiHashSalt { get; }
    /// <summary>
    /// Only the development configuration returns true.
    /// </summary>
    bool EnableLevelEditor { get; }
    VerbosityLevel ConsoleLoggingVerbosity { get; }
    bool DebugShowCellCoordinates { get; }
    bool DisableAllSounds { get; }
    bool UseFakeLevelReached { get; }
    /// <summary>
    /// Read together with UseFakeLevelReached: 150 in development, 200 in testing, and -1 in
    /// production, where the switch is false.
    /// </summary>
    int FakeLevelReached { get; }
    bool AlwaysShowIntroduction { get; }
    ConfigurationBuildMode BuildMode { get; }
}
