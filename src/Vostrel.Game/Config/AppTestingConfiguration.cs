/*
 * Fills in only the abstract members of the base class, so prices, cooldowns, analytics and the
 * starting scene are the same defaults as in production.
 */
namespace Vostrel.Game.Config;

/// <summary>The testers' build: production values, sample ad units and every level open.</summary>
public class AppTestingConfiguration : BaseAppTestingAndProductionConfiguration
{
    /// <summary>
    /// Stored under Testing_AdMobRewardedAdUnitIdIOS, so a remote production unit does not reach
    /// this build.
    /// </summary>
    public override RemoteValue<string> AdMobRewardedAdUnitIdIOS => AdUnit(nameof(AdMobRewardedAdUnitIdIOS), SampleRewardedAdUnitIOS);
    public override RemoteValue<string> AdMobRewardedAdUnitIdAndroid => AdUnit(nameof(AdMobRewardedAdUnitIdAndroid), SampleRewardedAdUnitAndroid);
    public override bool UseFakeLevelReached => true;
    public override int FakeLevelReached => 200;
    public override ConfigurationBuildMode BuildMode => ConfigurationBuildMode.Testing;
}
