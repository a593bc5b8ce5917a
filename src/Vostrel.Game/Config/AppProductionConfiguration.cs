/*
 * Fills in the members the base class leaves abstract with the release ad units, no fake level and
 * the Production mode; everything else is inherited unchanged.
 */
namespace Vostrel.Game.Config;

/// <summary>The configuration of the released game.</summary>
public class AppProductionConfiguration : BaseAppTestingAndProductionConfiguration
{
    public override RemoteValue<string> AdMobRewardedAdUnitIdIOS => AdUnit(nameof(AdMobRewardedAdUnitIdIOS), "ca-app-pub-7305116428560931/4182093756");
    public override RemoteValue<string> AdMobRewardedAdUnitIdAndroid => AdUnit(nameof(AdMobRewardedAdUnitIdAndroid), "ca-app-pub-7305116428560931/2869012164");
    public override bool UseFakeLevelReached => false;
    /// <summary>
    /// Goes with the switch above being off; -1 is not a level number.
    /// </summary>
    public override int FakeLevelReached => -1;
    public override ConfigurationBuildMode BuildMode => ConfigurationBuildMode.Production;
}
