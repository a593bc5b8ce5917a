using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;

namespace Vostrel.Game.Popups.Advertisements;

/// <summary>Until the rewarded videos exist, no video is ever ready and a show fails at once.</summary>
public class RewardedVideoStandIn : StandIn<RewardedVideoStandIn>
{
    public virtual bool RewardedVideoIsReady() => false;

    /// <summary>Shows a video; the callback gets one result, on the main thread.</summary>
    public virtual void ShowRewardedVideo(Action<AdvertisementShowResult> callback) => callback(AdvertisementShowResult.Failed);
}
