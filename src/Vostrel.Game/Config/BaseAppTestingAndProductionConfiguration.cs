/*
 * Supplies the defaults and checks that the development, testing and production builds inherit.
 * Each read of a remote member goes through RemoteValues.Get: the first read creates the pooled
 * RemoteValue with the default and check given here, and later reads return that same object, so
 * the first default requested for a key holds. Keys come from nameof, so renaming a member also
 * renames its remote setting and cuts it off from a value stored under the old name. The abstract
 * members are the ones each build has to decide for itself.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Repositories;
using Vostrel.Game.Scenes;

namespace Vostrel.Game.Config;

/// <summary>The values shared by the production and testing builds. Members are virtual so that the
/// development build and tests can change single values.</summary>
public abstract class BaseAppTestingAndProductionConfiguration : IConfiguration
{
    /// <summary>The ad service's published sample rewarded units, safe to show in non-production builds.</summary>
    protected const string SampleRewardedAdUnitIOS = "ca-app-pub-3940256099942544/1712485313";
    protected const string SampleRewardedAdUnitAndroid = "ca-app-pub-3940256099942544/5224354917";
    /// <summary>
    /// Feeds both AppleAppStoreId and the App Store link, so their defaults agree.
    /// </summary>
    private const string AppleAppStoreNumber = "6443210987";
    /// <summary>
    /// Has to equal AndroidApplicationIdentifier in AppBuildConfiguration, or the default Play
    /// Store link names another app.
    /// </summary>
    private const string PackageName = "com.kestrow.vostrel";

    // Sanity rules for remote integers: a bad remote number falls back to the built-in value.
    protected static readonly Func<int, bool> AtLeastOne = v => v >= 1;
    /// <summary>
    /// Accepts 0, so a remote price can make an item free or a reward pay nothing; -1 is refused
    /// and the built-in value is used.
    /// </summary>
    protected static readonly Func<int, bool> NotNegative = v => v >= 0;
    /// <summary>
    /// Both ends are included: 0 and 60 pass, while -1 and 61 fall back to the default of 10.
    /// </summary>
    private static readonly Func<int, bool> SaveDebounceRange = v => v is >= 0 and <= 60;
    /// <summary>
    /// The class is written with its full namespace because this field has the same name and would
    /// hide it.
    /// </summary>
    private static readonly Func<string, bool> WebAddress = Vostrel.Host.Platform.WebAddress.IsValid;

    /// <summary>
    /// Returns a delegate, so the scene loads when start-up invokes it and not when the property is
    /// read.
    /// </summary>
    public virtual Action StartingSceneAction => () => GameManager.LoadHomeScene(SceneAnimation.Immediate);
    /// <summary>
    /// No check is passed for the two legal links, so a remote string of any content replaces the
    /// default.
    /// </summary>
    public virtual RemoteValue<string> TermsOfServiceUrl => RemoteValues.Get(nameof(TermsOfServiceUrl), "https://www.kestrow.com/vostrel/terms");
    public virtual RemoteValue<string> PrivacyPolicyUrl => RemoteValues.Get(nameof(PrivacyPolicyUrl), "https://www.kestrow.com/vostrel/privacy");
    public virtual RemoteValue<int> LocalSaveDebounceTimeInSeconds => RemoteValues.Get(nameof(LocalSaveDebounceTimeInSeconds), 10, SaveDebounceRange);
    /// <summary>
    /// A remote string that WebAddress refuses is logged once and the default is used, unlike the
    /// page links above, which take any string.
    /// </summary>
    public virtual RemoteValue<string> ApiUrl => RemoteValues.Get(nameof(ApiUrl), "http://127.0.0.1:8787", WebAddress);
    public virtual RemoteValue<int> ApiTimeoutDurationInSeconds => RemoteValues.Get(nameof(ApiTimeoutDurationInSeconds), 15, AtLeastOne);
    /// <summary>
    /// 1800 seconds is 30 minutes. AtLeastOne keeps a remote 0 or negative time from taking effect.
    /// </summary>
    public virtual RemoteValue<int> LifeRegenTimeInSeconds => RemoteValues.Get(nameof(LifeRegenTimeInSeconds), 1800, AtLeastOne);
    public virtual RemoteValue<int> RefillLivesCostPerLife => RemoteValues.Get(nameof(RefillLivesCostPerLife), 50, NotNegative);
    public virtual RemoteValue<int> OneStarScoreMovesMultiplier => RemoteValues.Get(nameof(OneStarScoreMovesMultiplier), 150, AtLeastOne);
    public virtual RemoteValue<int> LevelFailedRescueCooldownInSeconds => RemoteValues.Get(nameof(LevelFailedRescueCooldownInSeconds), 30, AtLeastOne);
    public virtual RemoteValue<int> RateUsPopupRemindMeAfterHours => RemoteValues.Get(nameof(RateUsPopupRemindMeAfterHours), 24, AtLeastOne);
    public virtual RemoteValue<int> ShowRateUsPopupAfterLevel => RemoteValues.Get(nameof(ShowRateUsPopupAfterLevel), 6, NotNegative);
    /// <summary>
    /// The default is 0, which is why the check is NotNegative; AtLeastOne would refuse a remote
    /// value equal to the default.
    /// </summary>
    public virtual RemoteValue<int> HighestChapterGloballyAvailable => RemoteValues.Get(nameof(HighestChapterGloballyAvailable), 0, NotNegative);
    public virtual RemoteValue<int> RewardCoinsAmountOneStar => RemoteValues.Get(nameof(RewardCoinsAmountOneStar), 5, NotNegative);
    public virtual RemoteValue<int> RewardCoinsAmountTwoStars => RemoteValues.Get(nameof(RewardCoinsAmountTwoStars), 10, NotNegative);
    public virtual RemoteValue<int> RewardCoinsAmountThreeStars => RemoteValues.Get(nameof(RewardCoinsAmountThreeStars), 15, NotNegative);
    public virtual RemoteValue<int> BonusRewardCoinsAmount => RemoteValues.Get(nameof(BonusRewardCoinsAmount), 25, NotNegative);
    public virtual RemoteValue<int> BonusRewardCooldownInSeconds => RemoteValues.Get(nameof(BonusRewardCooldownInSeconds), 180, AtLeastOne);
    public virtual RemoteValue<int> CoinShopAmountAdvertisement => RemoteValues.Get(nameof(CoinShopAmountAdvertisement), 50, NotNegative);
    /// <summary>
    /// 30 minutes by default; the development build overrides it with 30 seconds under the same
    /// key.
    /// </summary>
    public virtual RemoteValue<int> CoinShopAdvertisementCooldownInSeconds => RemoteValues.Get(nameof(CoinShopAdvertisementCooldownInSeconds), 1800, AtLeastOne);
    public virtual RemoteValue<int> CoinShopAmountTierOne => RemoteValues.Get(nameof(CoinShopAmountTierOne), 100, NotNegative);
    public virtual RemoteValue<int> CoinShopAmountTierTwo => RemoteValues.Get(nameof(CoinShopAmountTierTwo), 250, NotNegative);
    public virtual RemoteValue<int> CoinShopAmountTierThree => RemoteValues.Get(nameof(CoinShopAmountTierThree), 750, NotNegative);
    public virtual RemoteValue<int> CoinShopAmountTierFour => RemoteValues.Get(nameof(CoinShopAmountTierFour), 2500, NotNegative);
    public virtual RemoteValue<int> PowerupCostSwap => RemoteValues.Get(nameof(PowerupCostSwap), 50, NotNegative);
    public virtual RemoteValue<int> PowerupCostShuffle => RemoteValues.Get(nameof(PowerupCostShuffle), 75, NotNegative);
    public virtual RemoteValue<int> PowerupCostAimedShot => RemoteValues.Get(nameof(PowerupCostAimedShot), 75, NotNegative);
    public virtual RemoteValue<int> PowerupCostColorBomb => RemoteValues.Get(nameof(PowerupCostColorBomb), 100, NotNegative);
    public virtual RemoteValue<int> PowerupCostDynamite => RemoteValues.Get(nameof(PowerupCostDynamite), 125, NotNegative);
    /// <summary>
    /// A plain value, so changing the provider takes an override in a new build and not a remote
    /// setting.
    /// </summary>
    public virtual AdvertisementProviderType AdProvider => AdvertisementProviderType.AdMob;
    /// <summary>
    /// Abstract so that a build cannot compile without choosing its own ad units; implementations
    /// go through AdUnit to get a key of their own.
    /// </summary>
    public abstract RemoteValue<string> AdMobRewardedAdUnitIdIOS { get; }
    public abstract RemoteValue<string> AdMobRewardedAdUnitIdAndroid { get; }
    public virtual RemoteValue<string> AppleAppStoreId => RemoteValues.Get(nameof(AppleAppStoreId), AppleAppStoreNumber);
    public virtual RemoteValue<string> GooglePlayStorePackageName => RemoteValues.Get(nameof(GooglePlayStorePackageName), PackageName);
    /// <summary>
    /// Built from the constant and not from AppleAppStoreId.Value, so a remote change of the id
    /// leaves this link as it is. To move both, set both keys. The Play Store link below works the
    /// same way.
    /// </summary>
    public virtual RemoteValue<string> ApplicationUrlAppleAppStore => RemoteValues.Get(nameof(ApplicationUrlAppleAppStore), "https://apps.apple.com/app/id" + AppleAppStoreNumber);
    public virtual RemoteValue<string> ApplicationUrlGooglePlayStore => RemoteValues.Get(nameof(ApplicationUrlGooglePlayStore), "https://play.google.com/store/apps/details?id=" + PackageName);
    public virtual RemoteValue<bool> UseDebugAnalytics => RemoteValues.Get(nameof(UseDebugAnalytics), false);
    public virtual RemoteValue<bool> UseEngineAnalytics => RemoteValues.Get(nameof(UseEngineAnalytics), true);
    public virtual RemoteValue<bool> UseGoogleAnalytics => RemoteValues.Get(nameof(UseGoogleAnalytics), true);
    /// <summary>
    /// The partly qualified name is needed because the property hides the class of the same name.
    /// </summary>
    public virtual IRepositoryContainer RepositoryContainer => Data.Repositories.RepositoryContainer.GetInstance();
    public virtual string ApiHashSalt => "Q8x2Lm7Vr4Tn9Kc1Wz6P";
    /// <summary>
    /// A plain bool, so remote settings cannot open the editor in a released build; the development
    /// build overrides it.
    /// </summary>
    public virtual bool EnableLevelEditor => false;
    public virtual VerbosityLevel ConsoleLoggingVerbosity => VerbosityLevel.ErrorsOnly;
    public virtual bool DebugShowCellCoordinates => false;
    public virtual bool DisableAllSounds => false;
    public abstract bool UseFakeLevelReached { get; }
    public abstract int FakeLevelReached { get; }
    public virtual bool AlwaysShowIntroduction => false;
    /// <summary>
    /// AdUnit puts this value's name into the key, so one member gives
    /// Testing_AdMobRewardedAdUnitIdIOS in one build and Production_AdMobRewardedAdUnitIdIOS in
    /// another.
    /// </summary>
    public abstract ConfigurationBuildMode BuildMode { get; }

    /// <summary>The rewarded ad unit key of a build: the member name prefixed by the build mode.</summary>
    protected RemoteValue<string> AdUnit(string member, string defaultUnit) => RemoteValues.Get($"{BuildMode}_{member}", defaultUnit);
}
