/*
 * Overrides the shared configuration with values that make local work quicker. An override with
 * the same nameof key replaces the base getter, so on this class the pool entry is created with
 * the default given here. Members not listed keep the base class's defaults and checks.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;

namespace Vostrel.Game.Config;

/// <summary>The developers' build: cheap power-ups, short coin-shop cooldown, the level editor, full logging.
/// It shares every other value with production, so it derives from the same base.</summary>
public class AppDevelopmentConfiguration : BaseAppTestingAndProductionConfiguration
{
    /// <summary>
    /// Reading the property loads nothing; invoking the returned delegate opens level 121 instead
    /// of the base class's home scene.
    /// </summary>
    public override Action StartingSceneAction => () => GameManager.LoadLevelScene(121, SceneAnimation.Immediate);
    public override RemoteValue<int> CoinShopAdvertisementCooldownInSeconds => RemoteValues.Get(nameof(CoinShopAdvertisementCooldownInSeconds), 30, AtLeastOne);
    /// <summary>
    /// The key is the one the base class uses, so a remote PowerupCostSwap of 60 replaces this 10
    /// just as it would replace the base default of 50.
    /// </summary>
    public override RemoteValue<int> PowerupCostSwap => RemoteValues.Get(nameof(PowerupCostSwap), 10, NotNegative);
    public override RemoteValue<int> PowerupCostShuffle => RemoteValues.Get(nameof(PowerupCostShuffle), 10, NotNegative);
    public override RemoteValue<int> PowerupCostAimedShot => RemoteValues.Get(nameof(PowerupCostAimedShot), 10, NotNegative);
    public override RemoteValue<int> PowerupCostColorBomb => RemoteValues.Get(nameof(PowerupCostColorBomb), 10, NotNegative);
    public override RemoteValue<int> PowerupCostDynamite => RemoteValues.Get(nameof(PowerupCostDynamite), 10, NotNegative);
    public override RemoteValue<string> AdMobRewardedAdUnitIdIOS => AdUnit(nameof(AdMobRewardedAdUnitIdIOS), SampleRewardedAdUnitIOS);
    public override RemoteValue<string> AdMobRewardedAdUnitIdAndroid => AdUnit(nameof(AdMobRewardedAdUnitIdAndroid), SampleRewardedAdUnitAndroid);
    /// <summary>
    /// The three analytics defaults are the reverse of the base class's: debug on, engine and
    /// Google off. Remote settings can still switch each one.
    /// </summary>
    public override RemoteValue<bool> UseDebugAnalytics => RemoteValues.Get(nameof(UseDebugAnalytics), true);
    public override RemoteValue<bool> UseEngineAnalytics => RemoteValues.Get(nameof(UseEngineAnalytics), false);
    public override RemoteValue<bool> UseGoogleAnalytics => RemoteValues.Get(nameof(UseGoogleAnalytics), false);
    public override bool EnableLevelEditor => true;
    public override VerbosityLevel ConsoleLoggingVerbosity => VerbosityLevel.All;
    public override bool UseFakeLevelReached => true;
    public override int FakeLevelReached => 150;
    public override ConfigurationBuildMode BuildMode => ConfigurationBuildMode.Development;
}
