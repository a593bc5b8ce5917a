using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.IAP;
using Vostrel.Game.Popups;
using Vostrel.Host.Input;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel;

/// <summary>A developer's helper, switched on with --dev-platform: once the game has started it opens one of the
/// platform screens (the simulated video, the simulated purchase, a question, a message, the rate-us dialog or the
/// share panel) or the daily-quests popup, or with "keys" opens them on F5 to F11. "terms" opens the terms popup,
/// which no screen leads to, and "dev-tools" the developer tools, which stay shut in production. Not part of the game.</summary>
public sealed class DevPlatformScreens : Component
{
    public static readonly string[] Names = ["video", "purchase", "dialog", "message", "rate-us", "share", "quests", "terms", "dev-tools", "keys"];

    private static readonly (Key Key, string Name)[] KeyMap =
        [(Key.F5, "video"), (Key.F6, "purchase"), (Key.F7, "dialog"), (Key.F8, "message"), (Key.F9, "rate-us"), (Key.F10, "share"), (Key.F11, "quests")];

    private string _screen = "";

    public static void InstallIfAsked(GameHost host, string? screen)
    {
        if (screen is null) return;
        host.Scene.Create("DevPlatformScreens").AddComponent<DevPlatformScreens>()._screen = screen;
    }

    protected override void OnStart()
    {
        if (_screen != "keys") StartTask(OpenWhenReady(_screen));
    }

    protected override void Update()
    {
        if (_screen != "keys") return;
        foreach (var (key, name) in KeyMap)
            if (Host.Keyboard.WentDown(key)) StartTask(OpenWhenReady(name));
    }

    private IEnumerator<Wait?> OpenWhenReady(string screen)
    {
        yield return Wait.Until(() => GameManager.GameDataIsLoaded && !GameManager.SceneIsChanging);
        yield return Wait.Seconds(0.5f);
        switch (screen)
        {
            case "video":
                yield return Wait.Until(() => AdvertisementManager.GetInstance().RewardedVideoIsReady());
                AdvertisementManager.GetInstance().ShowRewardedVideo(result =>
                    NativePopupHelper.ShowMessage("Video", "The video ended: " + result + "."));
                break;
            case "purchase":
                yield return Wait.Until(() => IAPManager.InitializationStatus != InitializationStatus.Initializing);
                IAPManager.Purchase(PurchasableType.CoinsTierThree,
                    () => NativePopupHelper.ShowMessage("Purchase", "The coins are in your wallet."), null);
                break;
            case "dialog":
                NativePopupHelper.ShowDialog("Leave the game?", "Your progress is saved.", "Yes", "No", null, null);
                break;
            case "message":
                NativePopupHelper.ShowMessage("Purchase failed!", IAPManager.PurchaseFailureMessage(Game.IAP.Store.PurchaseFailureReason.UserCancelled));
                break;
            case "rate-us":
                NativePopupHelper.MaybeShowRateUsDialog();
                break;
            case "quests":
                _ = new Game.Popups.DailyQuests.DailyQuestsPopup();
                break;
            case "share":
                NativeShare.ShareWithScreenshot("I just completed level 1 in Vostrel! " + Game.Config.App.Config.ApplicationUrlGooglePlayStore.Value);
                break;
            case "terms":
                _ = new TermsOfServicePopup();
                break;
            case "dev-tools":
                _ = new DeveloperToolsPopup();
                break;
        }
    }
}
