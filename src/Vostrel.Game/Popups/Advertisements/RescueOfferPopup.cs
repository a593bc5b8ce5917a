using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Popups.Advertisements;

/// <summary>What the two rescue offers share: a spotlight, one video button, and giving up (also by the close button
/// and the back key) to the level-failed popup. Without a ready video the offer never shows and the level-failed
/// popup opens at once.</summary>
public abstract class RescueOfferPopup : BasePopupServesAdvertisement
{
    private readonly LevelFailedReason _reason;
    private readonly Analytics.AdOfferType _offerType;
    private bool _didWatchRewardedVideo;
    private GlossyButton? _watchButton;

    protected RescueOfferPopup(LevelFailedReason reason, string title, ResourceTemplate spotlightTemplate, string buttonText, Analytics.AdOfferType offerType)
    {
        _reason = reason;
        _offerType = offerType;
        if (LevelManager.CurrentLevel == null)
        {
            DestroyPopup();
            return;
        }
        if (!RewardedVideoIsReady())
        {
            DestroyPopup();
            _ = new LevelFailedPopup(reason);
            return;
        }
        SetTitle(title);
        SetCenterText("");
        Spotlight = CreateSpotlight(spotlightTemplate);
        _watchButton = AddButton(new ButtonConfiguration
        {
            Text = buttonText,
            Color = ButtonConfiguration.ButtonColor.Orange,
            ShowAdIcon = true,
            Pulse = true,
            LockOtherButtonsInContext = true,
            PositionX = 0,
            PositionY = ButtonConfiguration.PositionYFirstRowWithAdTextBelow,
            ClickAction = WatchAndPlayOn,
        });
        SoundManager.GetInstance().PlayOpportunity();
        Offered = true;
    }

    protected Spotlight? Spotlight { get; }

    /// <summary>The offer was built; the derived popup finishes it and shows it.</summary>
    protected bool Offered { get; }

    public bool DidWatchRewardedVideo => _didWatchRewardedVideo;

    public LevelFailedReason Reason => _reason;

    public void WatchAndPlayOn() => ShowRewardedVideo(AdvertisementContext.LevelFailedRescue, _watchButton, () =>
    {
        _didWatchRewardedVideo = true;
        var objective = LevelManager.CurrentLevelObjective;
        if (objective != null) Rescue(objective);
        Close(PopupAnimation.ScaleFade);
    });

    /// <summary>The rescue the video earns; it resumes the level.</summary>
    protected abstract void Rescue(LevelObjective objective);

    public void GiveUp()
    {
        Close(PopupAnimation.ScaleFade);
        _ = new LevelFailedPopup(_reason);
    }

    protected override void OnTopRightCloseButtonPressed() => GiveUp();

    protected override void OnClose()
    {
        var analytics = Analytics.GetInstance();
        if (_didWatchRewardedVideo) analytics.AdOfferAccepted(_offerType, GameDataSnapshot.Create());
        else analytics.AdOfferDeclined(_offerType, GameDataSnapshot.Create());
    }

}
