namespace Vostrel.Game.Common.Native;

/// <summary>The system's own dialogs: a message box, a two-button question and the rate-us dialog.</summary>
public interface INativeDialogs
{
    /// <summary>One button; <paramref name="onDismissed"/> runs when it is pressed or the dialog is dismissed.</summary>
    void ShowMessageBox(string title, string message, Action onDismissed);

    /// <summary>Two buttons; the answer is true for yes, false for no or a dismissal.</summary>
    void ShowDialog(string title, string message, string yes, string no, Action<bool> onAnswer);

    /// <summary>Rate, later or decline. Rating opens the store page itself (the Android link, or the App Store id).</summary>
    void ShowRateUsDialog(string title, string message, string rate, string later, string decline, string appStoreId, string androidStoreLink,
        Action<RateUsAnswer> onAnswer);
}
