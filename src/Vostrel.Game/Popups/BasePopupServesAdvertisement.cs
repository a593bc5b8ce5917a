using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Popups;

/// <summary>Base of the popups that offer a reward for watching a video.</summary>
public abstract class BasePopupServesAdvertisement : BasePopup
{
    private const float UnlockAfterSeconds = 3f;

    public void ShowRewardedVideo(AdvertisementContext context, GlossyButton? watchButton, Action onVideoFinished)
        => ShowRewardedVideo(context, watchButton == null ? null : new GlossyWatchButton(watchButton), onVideoFinished);

    /// <summary>Shows a video for the context. Finished: the watch time is stored, then the finish action runs; skipped
    /// or failed: a notice, and the offer can be pressed again. A popup that is already closing takes no result.</summary>
    public void ShowRewardedVideo(AdvertisementContext context, IWatchButton? watchButton, Action onVideoFinished)
    {
        watchButton?.OnVideoStarting();
        Animate.StartTimedTask(Utils.ExecuteDelayed(UnlockAfterSeconds, AllowAnotherButtonPress));
        ShowVideo(result =>
        {
            if (IsClosing) return;
            switch (result)
            {
                case AdvertisementShowResult.Finished:
                    watchButton?.OnVideoFinished();
                    DataManager.GetInstance().RegisterAdvertisementWatchedAt(context);
                    onVideoFinished();
                    break;
                case AdvertisementShowResult.Skipped:
                    AllowAnotherButtonPress();
                    watchButton?.OnVideoSkipped();
                    _ = new SimpleNotificationPopup("OOPS!", "You will not get a reward\nwhen you close the video early.\n\nPlease try again...", 0.93f);
                    break;
                default:
                    AllowAnotherButtonPress();
                    watchButton?.OnVideoFailed();
                    _ = new SimpleNotificationPopup("OOPS!", "The video failed to start.\nMake sure you have a working\ninternet connection.\n\nPlease try again...", 1);
                    break;
            }
        });
    }

    public bool RewardedVideoIsReady() => AdvertisementManager.GetInstance().RewardedVideoIsReady();

    private static void ShowVideo(Action<AdvertisementShowResult> callback) => AdvertisementManager.GetInstance().ShowRewardedVideo(callback);
}
