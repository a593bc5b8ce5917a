using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Common.Native;

/// <summary>Message boxes, yes/no questions and the rate-us dialog, shown by the system's dialogs.</summary>
public static class NativePopupHelper
{
    /// <summary>A message with one button; the action runs when it is dismissed. In the editor nothing shows.</summary>
    public static void ShowMessage(string title, string message, Action? onDismissed = null)
    {
        if (Utils.IsEditor()) return;
        NativeDialogs.Current.ShowMessageBox(title, message, () => onDismissed?.Invoke());
    }

    /// <summary>A question: yes runs onYes, no or a dismissal runs onNo. In the editor nothing shows.</summary>
    public static void ShowDialog(string title, string message, string yes, string no, Action? onYes, Action? onNo)
    {
        if (Utils.IsEditor()) return;
        NativeDialogs.Current.ShowDialog(title, message, yes, no, answer =>
        {
            if (answer) onYes?.Invoke();
            else onNo?.Invoke();
        });
    }

    /// <summary>Asks for a rating unless the player rated or declined, or chose "Later" too recently.</summary>
    public static void MaybeShowRateUsDialog()
    {
        if (DataManager.GetInstance().ShouldHideRateUsDialog()) return;
        string store = Utils.IsIOS() ? "App Store" : Utils.IsAndroid() ? "Play Store" : "Store";
        string message = string.Format("Please rate us in the {0} to support future updates!", store);
        if (Utils.IsEditor()) return;
        NativeDialogs.Current.ShowRateUsDialog("Do you like this game?", message, "Rate now", "Later", "No, thanks",
            App.Config.AppleAppStoreId.Value, "market://details?id=" + App.Config.GooglePlayStorePackageName.Value, OnRatePopupComplete);
    }

    /// <summary>Rated or declined: never again. Later: again once the reminder time has passed.</summary>
    public static void OnRatePopupComplete(RateUsAnswer answer)
    {
        switch (answer)
        {
            case RateUsAnswer.Rated:
            case RateUsAnswer.Declined:
                DataManager.GetInstance().HideRateUsDialogFromNowOn();
                break;
            case RateUsAnswer.RemindLater:
                DataManager.GetInstance().ShowRateUsDialogLater();
                break;
        }
    }
}
