/*
 * Opens the developer tools popup and the terms popup in a headless game and presses their buttons
 * as a user would. The configuration given to MenuPopupFixture decides whether the tools open, so
 * the tests of their buttons go through Development. Questions and results appear on platform
 * panels, which are answered through f.Platform, while popups of the game itself are reached
 * through f and BasePopup. The reset test starts the game twice on one directory to see what was
 * really written to disk.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups;
using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The developer tools, which players never reach, and the terms popup.</summary>
public sealed class DeveloperToolsPopupTests
{
    /// <summary>
    /// The development configuration with console logging turned fully up; everything else is
    /// inherited.
    /// </summary>
    private sealed class VerboseDevelopmentConfiguration : AppDevelopmentConfiguration
    {
        public override VerbosityLevel ConsoleLoggingVerbosity => VerbosityLevel.All;
    }

    /// <summary>
    /// A test that passes the same dataDir twice gets a second game that loads what the first one
    /// saved.
    /// </summary>
    private static MenuPopupFixture Development(string? dataDir = null) => new(new VerboseDevelopmentConfiguration(), dataDir);

    private static string[] PanelTexts(MenuPopupFixture f) => f.Platform.TopPanel!.Panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();

    [Theory]
    [InlineData(ConfigurationBuildMode.Development, true)]
    [InlineData(ConfigurationBuildMode.Testing, true)]
    [InlineData(ConfigurationBuildMode.Production, false)]
    public void The_tools_open_with_the_version_and_four_free_buttons_only_outside_production(ConfigurationBuildMode mode, bool opens)
    {
        IConfiguration configuration = mode switch
        {
            ConfigurationBuildMode.Development => new VerboseDevelopmentConfiguration(),
            ConfigurationBuildMode.Testing => new AppTestingConfiguration(),
            _ => new VerboseProductionConfiguration(),
        };
        // The fixture needs its configuration at construction, so the mode is settled before the
        // popup is asked for.
        using var f = new MenuPopupFixture(configuration);
        f.Open(() => new DeveloperToolsPopup());

        Assert.Equal(opens, BasePopup.TopPopup is DeveloperToolsPopup);
        // In production the request leaves an error in the log and no popup, so the checks below
        // have nothing to look at.
        if (!opens)
        {
            Assert.Contains("[DeveloperToolsPopup] The developer tools do not open in production.", f.Log.Messages(LogSeverity.Error));
            return;
        }
        var popup = BasePopup.TopPopup!;
        Assert.Equal(("DEV TOOLS!", App.LongVersionString), (popup.PopupContainer!.Title!.Value, popup.PopupContainer.CenterText!.Value));
        // Text and position are joined into one string, so a button that is missing, moved or out
        // of order shows up in a single comparison.
        Assert.Equal(["RESET -170 260", "SHARE 160 260", "AD -190 460", "DIALOG 145 460"],
            popup.Buttons.Select(b => $"{b.Configuration!.Text} {b.Configuration.PositionX} {b.Configuration.PositionY}"));
        Assert.All(popup.Buttons, b => Assert.Equal((0.75f, false), (b.Configuration!.Scale, b.Configuration.LockOtherButtonsInContext)));
    }

    [Fact]
    public void Reset_asks_first_and_then_wipes_the_save_and_quits_the_normal_way_which_writes_the_fresh_save()
    {
        // The directory has to outlive the first fixture, so the test owns it and deletes it in
        // the finally block once both games are disposed.
        string dataDir = Path.Combine(Path.GetTempPath(), "vostrel-reset-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = Development(dataDir))
            {
                var data = DataManager.GetInstance();
                data.AlterAmountOfCoins(500);
                // The 500 coins must be in the file and not only in memory, or the second start
                // could show zero without any wipe.
                data.FlushPendingSaves();
                f.Open(() => new DeveloperToolsPopup());

                f.TapButton("RESET");
                f.Platform.TapButton("Cancel");
                Assert.Equal((500, 0), (data.GetCoins(), f.Headless.Platform.QuitRequests));

                // Makes sure there are quests to lose, since otherwise the check for an empty list
                // after the reset would prove nothing.
                Assert.NotEmpty(data.GetDailyQuestsProgress());

                f.TapButton("RESET");
                f.Platform.TapButton("Reset");
                // The headless platform only counts the request to quit, so the test sends the
                // Quit event itself, and that event triggers the last save.
                Assert.Equal(1, f.Headless.Platform.QuitRequests);
                f.Headless.Lifecycle(AppLifecycle.Quit);
                // The day's quests in memory belonged to the old save: the quit flush leaves the fresh one without them.
                Assert.Empty(DataManager.GetInstance().GetDailyQuestsProgress());
                Assert.Contains("\"DailyQuestsProgress\": {}", File.ReadAllText(Path.Combine(dataDir, "gameData.dat")));
            }
            // A new game on the same directory loads 0 coins and not 500, so the quit did not
            // write the old balance back.
            using (var f = Development(dataDir))
                Assert.Equal(0, DataManager.GetInstance().GetCoins());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The answer closes the question and brings up a second panel that names the button, so both
    /// texts are read through PanelTexts in turn.
    /// </summary>
    [Theory]
    [InlineData("YES", "'Yes' button was clicked")]
    [InlineData("NO", "'No' button was clicked")]
    public void Dialog_asks_a_question_and_tells_which_answer_was_given(string answer, string told)
    {
        using var f = Development();
        f.Open(() => new DeveloperToolsPopup());
        f.TapButton("DIALOG");
        Assert.Contains("This is a message", PanelTexts(f));
        f.Platform.TapButton(answer);
        Assert.Contains(told, PanelTexts(f));
    }

    [Fact]
    public void Ad_shows_a_video_and_tells_its_result_and_Share_shares_the_developers_text()
    {
        using var f = Development();
        f.Open(() => new DeveloperToolsPopup());
        f.TapButton("AD");
        f.Headless.Advance(1);
        // The test sets up no video, so the result to be told is a failed one.
        Assert.Contains("Ad result is 'Failed'", PanelTexts(f));
        // The result panel is dismissed before the next button of the tools is tapped.
        f.Platform.TapButton("OK");

        // Set before SHARE is tapped, so that the screenshot counts as written after one frame and
        // the share can go on within the 3.5 s below.
        f.Platform.Capture.FramesUntilWritten = 1;
        f.TapButton("SHARE");
        f.Headless.Advance(3.5f);
        // The card breaks a long link after a slash.
        Assert.Contains(PanelTexts(f), t => t.Replace("\n", "").StartsWith(DeveloperToolsPopup.ShareText + "https://play.google.com/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_terms_open_their_two_pages_and_the_settings_and_ACCEPT_lets_the_player_go_on()
    {
        using var f = new MenuPopupFixture();
        var terms = f.Open(() => new TermsOfServicePopup());
        var center = terms.PopupContainer!.Center!.GetComponentInChildren<TermsOfServiceCenter>()!;
        f.Tap(center.TermsOfService);
        f.Tap(center.PrivacyPolicy);
        // The two pages must open in the order of the taps, each with the address from the
        // configuration.
        Assert.Equal([App.Config.TermsOfServiceUrl.Value, App.Config.PrivacyPolicyUrl.Value], f.Headless.Platform.OpenedUrls);

        f.Tap(center.Settings);
        Assert.IsType<SettingsPopup>(BasePopup.TopPopup);
        // Back closes only the settings and returns to the same terms popup, and ACCEPT then
        // leaves no popup open.
        f.Back();
        Assert.Same(terms, BasePopup.TopPopup);
        f.TapButton("ACCEPT");
        Assert.Null(BasePopup.TopPopup);
    }
}
