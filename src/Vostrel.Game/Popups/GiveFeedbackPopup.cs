using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Repositories;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups;

/// <summary>The feedback form: a text box and SEND, which posts the text to the game's web API and then thanks the
/// player, or says it failed and leaves the text in the box to try again. No button here locks the others, so the
/// close button and the back key work on every path.</summary>
public sealed class GiveFeedbackPopup : BasePopup
{
    public const string SentTitle = "FEEDBACK SENT";
    public const string SentMessage = "Thank you for your message!<size=20>\n\n</size>We highly appreciate your\nfeedback and we will use it to\nkeep improving Vostrel!";
    public const string FailedTitle = "OOPS!";
    public const string FailedMessage = "Your feedback was not sent.<size=20>\n\n</size>Please make sure your internet\nconnection is working and\nthen try again.";

    private readonly SceneObject? _feedbackForm;
    private readonly GiveFeedbackCenter? _form;
    private readonly GlossyButton _sendButton;
    private bool _isSending;

    public GiveFeedbackPopup()
    {
        SetTitle("GIVE FEEDBACK");
        SetHeight(1.25f);
        SetCenterText("We would love to hear your\nfeedback to improve Vostrel!");
        // Its two lines stay two lines, shrinking a little rather than wrapping.
        if (PopupContainer?.CenterText is { } text && text.Alive()) text.Wrap = false;
        var center = PopupContainer?.Center;
        if (center.Alive())
        {
            _feedbackForm = SceneObjectFactory.CreateChild(center!, GameResources.GiveFeedbackCenter);
            _feedbackForm.SetLocalPosition(new Vector3(0, 40, 0));
            _form = _feedbackForm.GetComponent<GiveFeedbackCenter>();
            _form?.InputField?.GetComponent<GiveFeedbackInput>()?.SetOnSelectHandler(OnInputSelected);
        }
        _sendButton = AddButton(new ButtonConfiguration
        {
            Text = "SEND",
            Color = ButtonConfiguration.ButtonColor.Orange,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            ClickAction = SendFeedback,
        });
        Show(PopupAnimation.ScaleFade);
    }

    /// <summary>The text box, while the form exists.</summary>
    public Vostrel.Host.Ui.InputField? InputField => _feedbackForm.Alive() && _form.Alive() && _form!.InputField.Alive() ? _form.InputField : null;

    public GlossyButton SendButton => _sendButton;

    /// <summary>Sends the text without its surrounding blanks; a blank text is not sent and says nothing.</summary>
    public void SendFeedback()
    {
        var field = InputField;
        if (field is null || _isSending) return;
        string message = field.Value.Trim();
        if (message.Length == 0) return;
        _isSending = true;
        if (_sendButton.Alive()) _sendButton.ShowSpinnerAndDisable();
        Analytics.GetInstance().FeedbackSent(message);
        PostFeedbackToAPI(message, OnFeedbackPosted);
    }

    /// <summary>Posts the message through the configured feedback repository and passes on whether it arrived; the
    /// callback runs once, also when the post cannot even start. The log says how long the text was, never what it
    /// said.</summary>
    public static void PostFeedbackToAPI(string message, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        bool answered = false;
        void Answer(bool sent)
        {
            if (answered) return;
            answered = true;
            if (sent) Utils.Log("Successfully sent feedback: " + Describe(message));
            else Utils.LogError("Could not send feedback: " + Describe(message));
            callback(sent);
        }
        try
        {
            App.Config.RepositoryContainer.Resolve<IFeedbackRepository>().Send(message, Answer);
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            Answer(false);
        }
    }

    private static string Describe(string? message)
        => string.Format(CultureInfo.InvariantCulture, "{0} characters", message?.Length ?? 0);

    private void OnFeedbackPosted(bool sent)
    {
        _isSending = false;
        if (sent)
        {
            if (!IsClosing) Close(PopupAnimation.ScaleFade);
            _ = new SimpleNotificationPopup(SentTitle, SentMessage, 1);
            return;
        }
        if (_sendButton.Alive()) _sendButton.HideSpinnerAndEnable();
        _ = new SimpleNotificationPopup(FailedTitle, FailedMessage, 1);
    }

    // With an on-screen keyboard the panel moves to the top of the screen, above the keyboard.
    private void OnInputSelected()
    {
        if (HostAccess.Platform is not { HasOnScreenKeyboard: true }) return;
        var panel = PopupContainer?.Popup;
        if (!panel.Alive()) return;
        var t = panel!.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
        t.Pivot = new Vector2(0.5f, 1.05f);
        t.AnchoredPosition = Vector2.Zero;
    }
}
