using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Config;
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Popups;

/// <summary>Tools for the game's developers, never for players: wipe the save and quit, share a screenshot, show a
/// rewarded video and show a question. It opens only outside the production configuration.</summary>
public sealed class DeveloperToolsPopup : BasePopup
{
    public const string ShareText = "I just completed level X in Vostrel! ";

    /// <summary>Whether the tools may open in this configuration.</summary>
    public static bool IsAvailable => App.Config.BuildMode != ConfigurationBuildMode.Production;

    public DeveloperToolsPopup()
    {
        if (!IsAvailable)
        {
            Utils.LogError("[DeveloperToolsPopup] The developer tools do not open in production.");
            DestroyPopup();
            return;
        }
        SetTitle("DEV TOOLS!");
        SetCenterText(App.LongVersionString);
        AddTool("RESET", -170, ButtonConfiguration.PositionYFirstRow, Reset);
        AddTool("SHARE", 160, ButtonConfiguration.PositionYFirstRow, Share);
        AddTool("AD", -190, ButtonConfiguration.PositionYSecondRow, ShowAd);
        AddTool("DIALOG", 145, ButtonConfiguration.PositionYSecondRow, ShowTestDialog);
        Show(PopupAnimation.ScaleFade);
    }

    private void AddTool(string text, float x, float y, Action action) => AddButton(new ButtonConfiguration
    {
        Text = text,
        Color = ButtonConfiguration.ButtonColor.Orange,
        Scale = 0.75f,
        PositionX = x,
        PositionY = y,
        ClickAction = action,
    });

    /// <summary>Asks first; on Reset the save becomes a fresh one and the app quits the normal way, which writes it.</summary>
    public static void Reset() => NativePopupHelper.ShowDialog("Reset progress?",
        "Do you want to completely reset your progress? The application will be killed and you need to restart it afterwards.",
        "Reset", "Cancel", () =>
        {
            DataManager.GetInstance().ResetEverything();
            DailyQuestsManager.ForgetQuestsOfReplacedSave();
            NativeUtils.QuitApplication();
        }, null);

    public static void Share() => NativeShare.ShareWithScreenshot(ShareText + NativeShare.PlatformStoreLink());

    public static void ShowAd() => AdvertisementManager.GetInstance().ShowRewardedVideo(result =>
        NativePopupHelper.ShowMessage("Ad", string.Format("Ad result is '{0}'", result)));

    public static void ShowTestDialog() => NativePopupHelper.ShowDialog("My title", "This is a message", "YES", "NO",
        () => NativePopupHelper.ShowMessage("Yes", "'Yes' button was clicked"),
        () => NativePopupHelper.ShowMessage("No", "'No' button was clicked"));
}
