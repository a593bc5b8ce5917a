using System.Numerics;
using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.Advertisements;

/// <summary>What the two bonus offers of a passed level share: "BONUS REWARD!", a spotlight under a crown of stars
/// and CLAIM for a video. However it closes, the offer is reported once and the level's chain goes on once; without
/// a ready video the chain goes on at once and the bonus is lost.</summary>
public abstract class BonusRewardPopup : BasePopupServesAdvertisement
{
    private readonly Analytics.AdOfferType _offerType;

    protected BonusRewardPopup(ResourceTemplate? spotlightTemplate, Analytics.AdOfferType offerType, Action? onCloseCallback)
    {
        _offerType = offerType;
        OnCloseCallback = onCloseCallback;
        if (!RewardedVideoIsReady())
        {
            onCloseCallback?.Invoke();
            DestroyPopup();
            return;
        }
        SetTitle("BONUS REWARD!");
        SetCenterText("");
        if (spotlightTemplate == null || PopupContainer?.Center is not { } center || !center.Alive())
        {
            // An offer that cannot be shown still lets the won level lead on.
            DestroyPopup();
            onCloseCallback?.Invoke();
            return;
        }
        Spotlight = CreateSpotlight(spotlightTemplate);
        var crown = SceneObjectFactory.CreateChild(center, GameResources.BonusRewardThreeStars);
        crown.Transform.SetLocalScale(0.5f);
        crown.Transform.LocalPosition = new Vector3(0, 564, 0);
        WatchButton = AddButton(new ButtonConfiguration
        {
            Text = "CLAIM",
            Color = ButtonConfiguration.ButtonColor.Orange,
            ShowAdIcon = true,
            Pulse = true,
            LockOtherButtonsInContext = true,
            PositionX = 0,
            PositionY = ButtonConfiguration.PositionYFirstRowWithAdTextBelow,
            ClickAction = ClaimReward,
        });
        Offered = true;
    }

    protected Spotlight? Spotlight { get; }
    protected GlossyButton? WatchButton { get; }
    /// <summary>Built and ready to show.</summary>
    protected bool Offered { get; }
    protected Action? OnCloseCallback { get; set; }
    public bool DidWatchRewardedVideo { get; protected set; }

    /// <summary>The CLAIM action: a video, and the reward once it was watched.</summary>
    public void ClaimReward() => ShowRewardedVideo(AdvertisementContext.BonusReward, WatchButton, () =>
    {
        DidWatchRewardedVideo = true;
        OnVideoWatched();
    });

    protected abstract void OnVideoWatched();

    protected void ShowOffer()
    {
        SoundManager.GetInstance().PlayOpportunity();
        Show(PopupAnimation.ScaleFade);
    }

    protected override void OnClose()
    {
        var analytics = Analytics.GetInstance();
        if (DidWatchRewardedVideo) analytics.AdOfferAccepted(_offerType, GameDataSnapshot.Create());
        else analytics.AdOfferDeclined(_offerType, GameDataSnapshot.Create());
        OnCloseCallback?.Invoke();
    }

}
