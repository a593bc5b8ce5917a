/*
 * Drives the feedback form by keyboard and taps, and checks the request that leaves, the
 * telemetry, the log and the popup that follows. Most of it runs over a fake transport whose
 * Answer function decides each outcome, while one test posts to a real loopback server.
 * TypeAndSend is the common path, and its settle time decides whether the test looks at the form
 * after the answer or while the post is still under way. Success replaces the form with a
 * thank-you popup; failure puts a notice over the form, which keeps its text for another try.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Repositories;
using Vostrel.Game.Popups;
using Vostrel.Game.Tests.Data.Repositories;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The feedback form as the player uses it: typed with the keyboard, trimmed and checked, posted, and after
/// any outcome the close button and the back key still work.</summary>
public sealed class GiveFeedbackPopupTests
{
    /// <summary>
    /// The log may carry the length of this text, 22 characters, but never the text itself, and the
    /// failure test checks both.
    /// </summary>
    private const string Typed = "The balloons are great";

    private static GiveFeedbackPopup OpenForm(MenuPopupFixture f) => f.Open(() => new GiveFeedbackPopup());

    /// <summary>Taps the box, types, and taps SEND (which also ends the edit).</summary>
    private static void TypeAndSend(MenuPopupFixture f, GiveFeedbackPopup form, string text, float settle = 0.6f)
    {
        // The box has to be tapped first, because typed characters go to the field being edited.
        f.Tap(form.InputField!.Owner, settle: 0.1f);
        f.Type(text);
        // A settle of 0 returns right after the tap, so a caller can look at the form while its
        // request is still open.
        f.Tap(form.SendButton, settle);
    }

    private static string MessageOf(FakeTransport.Request request) => JObject.Parse(request.BodyText)["message"]!.Value<string>()!;

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" \n\n  ")]
    public void A_blank_text_is_not_sent_says_nothing_and_leaves_the_form_working(string text)
    {
        using var f = new MenuPopupFixture();
        var form = OpenForm(f);
        TypeAndSend(f, form, text);

        // A text that is empty after trimming stops before both the request and the telemetry
        // event.
        Assert.Empty(f.Transport.Requests);
        Assert.Empty(f.Engine.Names);
        Assert.Same(form, BasePopup.TopPopup);
        // SEND must stay usable, or a player who tapped too early would have to reopen the form.
        Assert.True(form.SendButton.Button!.Interactable);
        f.TapClose();
        Assert.Null(BasePopup.TopPopup);
    }

    /// <summary>
    /// Only the blanks at both ends go; the line break inside the second text is kept.
    /// </summary>
    [Theory]
    [InlineData("  Nice game!\n ", "Nice game!")]
    [InlineData("line one\nline two", "line one\nline two")]
    public void The_text_goes_out_without_its_surrounding_blanks_and_a_sent_form_gives_way_to_the_thanks(string text, string sent)
    {
        using var f = new MenuPopupFixture();
        var form = OpenForm(f);
        TypeAndSend(f, form, text);

        Assert.Equal(sent, MessageOf(Assert.Single(f.Transport.Requests)));
        Assert.Equal(sent, f.Engine.Calls.Single(c => c.Event == "feedback_sent")["message"]);
        Assert.True(form.IsClosing);
        Assert.Equal(GiveFeedbackPopup.SentTitle, MenuPopupFixture.TopTitle);
        Assert.Equal(GiveFeedbackPopup.SentMessage, BasePopup.TopPopup!.PopupContainer!.CenterText!.Value);
        // The logged length is that of the trimmed text, so "  Nice game!\n " is logged as 10
        // characters.
        Assert.True(f.Log.Contains("Successfully sent feedback: " + sent.Length + " characters"));
        Assert.False(f.Log.Contains(sent));
    }

    [Fact]
    public void The_box_takes_at_most_1000_characters_and_sends_them()
    {
        using var f = new MenuPopupFixture();
        var form = OpenForm(f);
        // 120 times ten digits makes 1,200 characters, so the last 200 must be dropped while
        // typing and not just before sending.
        string typed = string.Concat(Enumerable.Repeat("0123456789", 120));
        f.Tap(form.InputField!.Owner, settle: 0.1f);
        f.Type(typed);
        Assert.Equal(typed[..1000], form.InputField!.Value);
        f.Tap(form.SendButton);

        Assert.Equal(typed[..1000], MessageOf(Assert.Single(f.Transport.Requests)));
    }

    /// <summary>
    /// The last column is the time to wait for the notice. The first three answers come at once;
    /// the last task never completes, so the form has to give up by itself, and 15.5 s on top of
    /// the one second the test has already waited is enough for that.
    /// </summary>
    public static TheoryData<string, Func<FakeTransport.Request, Task<ApiResponse>>, float> Failures() => new()
    {
        { "server error", FakeTransport.Answers("", "HTTP 500"), 0.6f },
        { "refused", FakeTransport.Answers("{\"success\":false}"), 0.6f },
        { "not an answer", FakeTransport.Answers("<html>offline</html>"), 0.6f },
        { "no answer", _ => new TaskCompletionSource<ApiResponse>().Task, 15.5f },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_post_shows_OOPS_keeps_the_text_and_SEND_the_close_button_and_the_back_key_work_again(
        string failure, Func<FakeTransport.Request, Task<ApiResponse>> answer, float wait)
    {
        using var f = new MenuPopupFixture();
        bool reportedBeforeThePost = false;
        // The order of report and post can only be seen from inside the transport, at the moment
        // the request arrives, so it is noted here and asserted later.
        f.Transport.Answer = request =>
        {
            reportedBeforeThePost = f.Engine.Names.SequenceEqual(["feedback_sent"]);
            return answer(request);
        };
        var form = OpenForm(f);
        TypeAndSend(f, form, Typed, settle: 0);

        var send = form.SendButton;
        Assert.True(reportedBeforeThePost, failure);
        // Only the row that never gets an answer comes in here. The other three have been answered
        // by now, so they have no waiting state to look at.
        if (wait > 1)
        {
            f.Headless.Advance(1);
            Assert.True(send.Spinner!.ActiveSelf);
            Assert.False(send.Button!.Interactable);
            Assert.Same(form, BasePopup.TopPopup);
        }
        f.Headless.Advance(wait);

        Assert.Equal(GiveFeedbackPopup.FailedTitle, MenuPopupFixture.TopTitle);
        Assert.Equal(GiveFeedbackPopup.FailedMessage, BasePopup.TopPopup!.PopupContainer!.CenterText!.Value);
        Assert.Contains("Could not send feedback: " + Typed.Length + " characters", f.Log.Messages(LogSeverity.Error));
        Assert.False(f.Log.Contains(Typed));
        // The back key closes the notice, and the same form is underneath with its text, an idle
        // spinner and a working button.
        f.Back();
        Assert.Same(form, BasePopup.TopPopup);
        Assert.Equal(Typed, form.InputField!.Value);
        Assert.False(send.Spinner!.ActiveSelf);
        Assert.True(send.Button!.Interactable);

        // A second try without retyping shows that the form has really recovered: it makes a
        // second request and a second report.
        f.Transport.Answer = FakeTransport.Answers("{\"success\":false}");
        f.Tap(send);
        Assert.Equal(2, f.Transport.Requests.Count);
        Assert.Equal(["feedback_sent", "feedback_sent"], f.Engine.Names.Where(n => n == "feedback_sent"));
        // This closes the second failure notice, so that TapClose reaches the form.
        f.Back();
        f.TapClose();
        Assert.Null(BasePopup.TopPopup);
    }

    [Fact]
    public void A_repository_that_cannot_be_reached_fails_the_same_way()
    {
        // With this configuration the failure comes from looking up the repository, before any
        // request exists, and the player must get the same notice as for a failed post.
        using var f = new MenuPopupFixture(new ConfigurationWithoutRepositories());
        var form = OpenForm(f);
        TypeAndSend(f, form, Typed);

        Assert.Equal(GiveFeedbackPopup.FailedTitle, MenuPopupFixture.TopTitle);
        Assert.True(f.Log.Contains("Could not resolve instance of type"));
        f.Back();
        Assert.True(form.SendButton.Button!.Interactable);
        f.Back();
        Assert.Null(BasePopup.TopPopup);
    }

    [Fact]
    public void A_form_closed_while_its_text_travels_still_hears_the_answer_and_closes_once()
    {
        using var f = new MenuPopupFixture();
        // Holds the answer back until the test sets it, so the form can be closed in between.
        var answer = new TaskCompletionSource<ApiResponse>();
        f.Transport.Answer = _ => answer.Task;
        var form = OpenForm(f);
        TypeAndSend(f, form, Typed);
        f.Back();
        Assert.Null(BasePopup.TopPopup);

        answer.SetResult(new ApiResponse("{\"success\":true}", ""));
        f.Headless.Advance(0.6f);
        // The thanks still appear although the form has gone, and the log check below shows that
        // the late success does not close the form a second time.
        Assert.Equal(GiveFeedbackPopup.SentTitle, MenuPopupFixture.TopTitle);
        Assert.False(f.Log.Contains("this.Close() was already called!"));
    }

    [Fact]
    public void The_back_key_while_typing_keeps_the_text_and_the_next_one_closes_the_form()
    {
        using var f = new MenuPopupFixture();
        var form = OpenForm(f);
        var field = form.InputField!;
        f.Tap(field.Owner, settle: 0.1f);
        f.Type("First");
        f.Type(" thoughts");
        // A tap outside the box ends the edit and keeps the text, which gives the next steps a
        // value to come back to.
        f.Tap(form.PopupContainer!.Title!.Owner, settle: 0.1f);
        Assert.False(field.IsEditing);

        // Selected again and left at once: nothing was typed, so nothing may be taken away.
        f.Tap(field.Owner, settle: 0.1f);
        // While the box is being edited, the back key only ends the edit. It takes one more press,
        // at the end of the test, to close the form.
        f.Back();
        Assert.Equal("First thoughts", field.Value);
        f.Tap(field.Owner, settle: 0.1f);
        f.Type(", and more");
        f.Back();
        Assert.False(field.IsEditing);
        Assert.Equal("First thoughts, and more", field.Value);
        Assert.Same(form, BasePopup.TopPopup);

        f.Back();
        Assert.Null(BasePopup.TopPopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Selecting_the_box_moves_the_panel_to_the_top_only_where_a_keyboard_covers_the_screen(bool onScreenKeyboard)
    {
        using var f = new MenuPopupFixture();
        // Set before the form opens and the box is tapped, since selecting the box is what moves
        // the panel.
        f.Headless.Platform.HasOnScreenKeyboard = onScreenKeyboard;
        var form = OpenForm(f);
        var panel = form.PopupContainer!.Popup!.Transform;
        var before = panel.Position;
        f.Tap(form.InputField!.Owner, settle: 0.1f);

        // Checks both directions at once: the panel must move with an on-screen keyboard and must
        // stay put without one.
        Assert.Equal(onScreenKeyboard, panel.Position != before);
        if (!onScreenKeyboard) return;
        // A pivot height of 1.05 lies above the panel's top edge by 5% of its height, so a panel
        // hung from the top of the screen keeps a small gap there.
        Assert.Equal((new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(0.5f, 1.05f)), (panel.AnchorMin, panel.Pivot));
        Assert.True(panel.Rect.YMax < f.Headless.Host.Screen.Height, "the panel's top stays on the screen");
    }

    [Fact]
    public void Feedback_typed_and_sent_reaches_a_server_that_checks_its_digest_and_the_player_is_thanked()
    {
        using var f = new MenuPopupFixture(realTransport: true);
        // The server gets the same salt as the game, so it can compute the digest itself and
        // compare it with the one received.
        using var server = new LoopbackServer(App.Config.ApiHashSalt);
        f.Headless.Remote.Set("ApiUrl", server.BaseUrl);
        var form = OpenForm(f);
        // The check mark is outside ASCII, so the text only arrives intact if the encoding agrees
        // at both ends.
        TypeAndSend(f, form, "Lovely game ✓", settle: 0);

        // The answer comes over a real connection in real time, so the loop runs tiny frames and
        // sleeps in between. The ten-second limit makes a lost answer fail the assertion below
        // instead of hanging the test.
        var watch = Stopwatch.StartNew();
        while (MenuPopupFixture.TopTitle != GiveFeedbackPopup.SentTitle && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            f.Headless.Frame(0.001f);
            Thread.Sleep(1);
        }

        Assert.Equal(GiveFeedbackPopup.SentTitle, MenuPopupFixture.TopTitle);
        var received = Assert.Single(server.Received);
        Assert.Equal(("/feedback", "application/json", true), (received.Path, received.ContentType, received.DigestMatched));
        Assert.Equal("Lovely game ✓", JObject.Parse(received.Body)["message"]!.Value<string>());
    }

    /// <summary>
    /// A production configuration whose container knows no repository, used to make the lookup
    /// itself fail.
    /// </summary>
    private sealed class ConfigurationWithoutRepositories : VerboseProductionConfiguration
    {
        public override IRepositoryContainer RepositoryContainer => new EmptyContainer();

        private sealed class EmptyContainer : IRepositoryContainer
        {
            /// <summary>
            /// Resolves from a new container with nothing registered, so the failure is the one the
            /// game's own container produces, including the message that the test looks for in the
            /// log.
            /// </summary>
            public T Resolve<T>() where T : IRepository => new Vostrel.Game.Common.IocContainer().Resolve<T>();
        }
    }
}
