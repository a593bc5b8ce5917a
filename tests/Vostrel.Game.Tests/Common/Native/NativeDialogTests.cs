/*
 * Checks the native-style message boxes, questions and the rate-us dialog, along with sending the
 * app to the background and quitting. Each test opens a dialog through NativePopupHelper, answers
 * it through PlatformShell with a real tap or the back key, and then looks at the callbacks, the
 * open panel or the requests the headless platform recorded. Reminder times are tested by moving
 * the wall clock, not by running frames.
 */
using Vostrel.Game.Common.Native;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common.Native;

public sealed class NativeDialogTests : IDisposable
{
    private readonly PlatformShell _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Moves the wall clock forward from its present value and runs no frame, so a dialog sees the
    /// new time only when it is next asked to show.
    /// </summary>
    private void PassHours(double hours)
        => _shell.Headless.Clock.SetWallClock(_shell.Headless.Clock.UtcNow.AddHours(hours));

    [Fact]
    public void A_message_box_sits_above_everything_and_runs_its_action_once_on_OK_or_the_back_key()
    {
        int dismissed = 0;
        NativePopupHelper.ShowMessage("Purchase failed!", "You cancelled the purchase.", () => dismissed++);
        var panel = _shell.TopPanel!;
        Assert.Same(ModalLayer.Get(_shell.Shell.Host).Owner, _shell.Shell.Host.Scene.Roots[^1]);
        Assert.Equal(["OK"], panel.ButtonLabels);
        _shell.TapButton("OK");
        Assert.Equal(1, dismissed);
        Assert.Null(_shell.TopPanel);

        NativePopupHelper.ShowMessage("Oops", "Try again.", () => dismissed++);
        _shell.Headless.Press(Key.Back);
        // The first press closes the box and runs its action; the second finds no panel and
        // becomes the single background request counted below.
        _shell.Headless.Press(Key.Back);
        Assert.Equal(2, dismissed);
        Assert.Equal(1, _shell.Headless.Platform.BackgroundRequests);
    }

    /// <summary>
    /// The flags say whether the text needs more than the minimum height of 640 and whether the
    /// two-button question is used. The long file name and path test words too wide for a line.
    /// </summary>
    [Theory]
    [InlineData("You cancelled the purchase.", false, false)]
    [InlineData("Your saved game could not be read in full: what could be read is kept, the rest starts anew.\n\n"
        + "Nothing was overwritten: the damaged file is kept as gameData.dat.unreadable-20260115120000 in "
        + "/home/a-player-with-a-long-name/.local/share/Vostrel.", true, false)]
    [InlineData("Sure?", false, true)]
    [InlineData("Do you want to completely reset your progress? The application will be killed and you need to restart it afterwards.", true, true)]
    public void A_message_box_or_question_grows_to_hold_its_text_at_full_size(string message, bool taller, bool question)
    {
        if (question) NativePopupHelper.ShowDialog("Saved game damaged", message, "Yes", "No", null, null);
        else NativePopupHelper.ShowMessage("Saved game damaged", message);
        var panel = _shell.TopPanel!;
        _shell.Headless.Frame();
        var text = panel.Panel.Find("Message")!.GetComponent<Text>()!;
        // Lays the text out in its current rectangle before the font size and the wrapped value
        // are read.
        text.Relayout(text.Transform.Rect, _shell.Shell.Host.TextMeasurer);

        float height = panel.Panel.Transform.SizeDelta.Y;
        Assert.Equal(taller, height > 640);
        Assert.InRange(height, 640, 1700);
        Assert.Equal(50, text.RenderedFontSize);
        // Overlong words are broken after "-" or "/" by an inserted newline; taking these out must
        // give back the message, so no character was lost.
        Assert.Equal(message, text.Value.Replace("-\n", "-").Replace("/\n", "/"));
        // The limit grows with the panel: at the minimum height it is 640 / 2 - 170 = 150.
        Assert.InRange(text.Transform.Rect.YMax, 0, height / 2 - 170);
    }

    /// <summary>
    /// A null label stands for the back key, which must count as "No". Comparing the whole list
    /// also catches a question that answers twice.
    /// </summary>
    [Theory]
    [InlineData("Yes", "yes")]
    [InlineData("No", "no")]
    [InlineData(null, "no")]
    public void A_question_answers_yes_only_for_yes(string? tapped, string expected)
    {
        var answers = new List<string>();
        NativePopupHelper.ShowDialog("Leave?", "Sure?", "Yes", "No", () => answers.Add("yes"), () => answers.Add("no"));
        if (tapped is null) _shell.Headless.Press(Key.Back);
        else _shell.TapButton(tapped);
        _shell.Advance(0.5f);
        Assert.Equal([expected], answers);
        Assert.Null(_shell.TopPanel);
    }

    /// <summary>
    /// The limit is inclusive: 23.99 hours after "Later" the dialog stays away, at exactly 24 it
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(23.0, false)]
    [InlineData(23.99, false)]
    [InlineData(24.0, true)]
    public void After_Later_the_dialog_returns_only_once_the_reminder_time_has_passed(double hours, bool shown)
    {
        NativePopupHelper.MaybeShowRateUsDialog();
        var panel = _shell.TopPanel!;
        Assert.Equal("Do you like this game?", panel.Title);
        Assert.Equal(["Rate now", "Later", "No, thanks"], panel.ButtonLabels);
        Assert.Contains(panel.Panel.GetComponentsInChildren<Text>(), t => t.Value == "Please rate us in the Play Store to support future updates!");
        _shell.TapButton("Later");

        PassHours(hours);
        NativePopupHelper.MaybeShowRateUsDialog();
        Assert.Equal(shown, _shell.TopPanel is not null);
    }

    [Theory]
    [InlineData("Rate now")]
    [InlineData("No, thanks")]
    public void Rating_or_declining_hides_the_dialog_for_good_even_after_a_restart(string answer)
    {
        NativePopupHelper.MaybeShowRateUsDialog();
        _shell.TapButton(answer);
        // The answer has to be written out before the manager is dropped; the next GetInstance
        // then stands for a restarted app that knows only what was saved.
        DataManager.GetInstance().FlushPendingSaves();
        DataManager.ResetForTests();
        // 720 hours is far beyond the 24 of "Later", so a dialog that stays closed was not merely
        // postponed.
        PassHours(24 * 30);

        NativePopupHelper.MaybeShowRateUsDialog();
        Assert.Null(_shell.TopPanel);
        var opened = _shell.Headless.Platform.OpenedUrls;
        // "Rate now" opens the configured store address once; declining opens nothing.
        Assert.Equal(answer == "Rate now" ? [App.Config.ApplicationUrlGooglePlayStore.Value] : [], opened);
    }

    [Fact]
    public void The_app_is_sent_to_the_background_and_quit_through_the_window()
    {
        NativeUtils.MinimizeAndroidApplication();
        NativeUtils.QuitApplication();
        Assert.Equal((1, 1), (_shell.Headless.Platform.BackgroundRequests, _shell.Headless.Platform.QuitRequests));
    }

    /// <summary>
    /// The back key is not treated as "Later": with no time passed, the next call shows the dialog
    /// again.
    /// </summary>
    [Fact]
    public void Dismissing_the_rate_us_dialog_changes_nothing()
    {
        NativePopupHelper.MaybeShowRateUsDialog();
        _shell.Headless.Press(Key.Back);
        Assert.Null(_shell.TopPanel);
        NativePopupHelper.MaybeShowRateUsDialog();
        Assert.NotNull(_shell.TopPanel);
    }
}
