/*
 * The constructor fills in the offer text and shows the offer only when Offered is set. After the
 * video, OnVideoWatched starts the coin flight, and its completion action adds the coins to the
 * player's data and schedules the close.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups.Advertisements;
using Vostrel.Game.Resource;
using Vostrel.Game.Rewards.Animations;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Popups;

/// <summary>Bonus coins for a video; they fly from CLAIM to the coins label and are added as they land.</summary>
public sealed class BonusRewardCoinsPopup : BonusRewardPopup
{
    private readonly int _rewardAmount;

    public BonusRewardCoinsPopup(int rewardAmount, Action? onCloseCallback)
        : base(GameResources.SpotlightCoins, Analytics.AdOfferType.BonusRewardCoins, onCloseCallback)
    {
        _rewardAmount = rewardAmount;
        if (!Offered) return;
        // Show hides the coins container unless this flag is already set, and the flight ends at
        // that label.
        ShowCoinsLabel();
        if (Spotlight?.Text is { } text)
            text.Value = string.Format(CultureInfo.InvariantCulture, "Watch a short\nvideo to earn\n<color=#D93939>{0} bonus coins!</color>", rewardAmount);
        ShowOffer();
    }

    protected override void OnVideoWatched()
    {
        // WorldPositionOf returns zero for a missing object, so the flight always gets
        // coordinates.
        var from = WorldPositionOf(WatchButton?.Owner);
        var options = new AnimateCoinsOptions(from, WorldPositionOf(PopupContainer?.CoinsIcon), WorldPositionOf(PopupContainer?.CoinsText?.Owner), _rewardAmount)
        {
            AnimationCompleteAction = () =>
            {
                var data = DataManager.GetInstance();
                data.AlterAmountOfCoins(_rewardAmount);
                data.SetLastReceivedBonusReward(GameConstants.CoinsRewardIdentifier);
                // If the popup is closed during these 1.5 s, this later Close only logs and
                // returns.
                Animate.StartTimedTask(Utils.ExecuteDelayed(1.5f, () => Close(PopupAnimation.ScaleFade)));
            },
        };
        Animate.StartTimedTask(RewardAnimations.AnimateRewardIcons(options));
    }
}
