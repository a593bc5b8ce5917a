/*
 * Checks the daily-quests popup against a save written before the game starts, so that its rows
 * begin in known states. The constructor sets the culture, starts the game on that save and
 * redirects native message boxes into a list; Dispose undoes the fixture and the culture. Tests
 * build the popup through Open and click its buttons through Press, which runs one frame
 * afterwards. Balance and quests come from the game's static managers, and that lets a test change
 * them behind the open popup. Coins are paid at once but shown only after their flight, so several
 * checks come in pairs around an Advance.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.DailyQuests;
using Vostrel.Game.Tests.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Ui;
using State = Vostrel.Game.Popups.DailyQuests.DailyQuestListItem.State;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The daily-quests popup over the real start scene, on a day saved with one quest in each state.</summary>
public sealed class DailyQuestsPopupTests : IDisposable
{
    /// <summary>
    /// The order here is the order of the rows, and the tests pick rows by index: 2 is the quest
    /// with a PLAY button, 3 the finished one still to be claimed. The quest day begins at 03:00
    /// UTC and lasts 24 hours, so the fixture's clock has to lie within it for this progress to
    /// count.
    /// </summary>
    private const string SavedDay = """
        {
          "Coins": 40,
          "DailyQuestsStartedAt": "2026-01-15T03:00:00Z",
          "DailyQuestsProgress": {
            "Clear250Normal": { "Progress": 100, "IsClaimed": false },
            "Earn200000Points": { "Progress": 120000, "IsClaimed": false },
            "Complete3NewLevels": { "Progress": 1, "IsClaimed": false },
            "Replay5Levels": { "Progress": 5, "IsClaimed": false },
            "Clear150Blue": { "Progress": 150, "IsClaimed": true }
          }
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to the invariant one.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly AnalyticsFixture _f;
    private readonly List<string> _messages = new();

    public DailyQuestsPopupTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The save has to exist before the game starts, because the game loads it during its
        // start.
        _f = new AnalyticsFixture(beforeStart: f => File.WriteAllText(f.Shell.SaveFilePath, SavedDay));
        _f.Shell.Settle();
        NativeDialogs.Current = new RecordingDialogs(_messages);
    }

    public void Dispose()
    {
        _f.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    private DailyQuestsPopup Open()
    {
        // Creating the popup is enough to open it; the 0.6 s let it finish appearing before a test
        // reads it.
        var popup = new DailyQuestsPopup();
        _f.Shell.Headless.Advance(0.6f);
        return popup;
    }

    /// <summary>
    /// Calls the click handler directly instead of tapping the screen, so it also reaches a button
    /// whose state is no longer shown. The claim test uses that to press a row that is already
    /// claimed.
    /// </summary>
    private void Press(Vostrel.Host.Scene.SceneObject? button)
    {
        button!.GetComponent<Button>()!.OnClick.Invoke();
        _f.Shell.Headless.Frame();
    }

    private int Coins => DataManager.GetInstance().GetCoins();

    [Fact]
    public void Each_quest_has_a_row_with_its_text_bar_reward_and_state_under_the_time_left()
    {
        var popup = Open();

        Assert.Equal("DAILY QUESTS", popup.PopupContainer!.Title!.Value);
        // Only the binding is checked here, with the popup's own formatter supplying the expected
        // text; the formatter has its own cases at the end.
        Assert.Equal(DailyQuestsPopup.TimeUntilResetText(DailyQuestsManager.GetInstance().GetRemainingTimeUntilReset()), popup.PopupContainer.CenterText!.Value);
        Assert.Equal("40", popup.CoinsLabelText);
        // The fill is progress divided by target, for example 100 / 250 = 0.4 and 120,000 /
        // 200,000 = 0.6, and it is 1 for both finished quests.
        Assert.Equal(
        [
            ("Clear 250 tiles.", "100/250", 0.4f, "10", State.InProgress),
            ("Earn 200,000 points.", "120K/200K", 0.6f, "15", State.InProgress),
            ("Complete 3 new levels.", "1/3", 1 / 3f, "20", State.InProgressPlayable),
            ("Replay 5 levels.", "5/5", 1f, "30", State.CompletedButUnclaimed),
            ("Clear 150 <color=#5291E6FF>blue</color> tiles.", "150/150", 1f, "15", State.CompletedAndClaimed),
        ], popup.ListItems.Select(r => (r.Description!.Value, r.BarText!.Value, r.BarFill!.FillAmount, r.RewardText!.Value, r.CurrentState)));
        // Rows are 180 units apart, from the top down.
        Assert.Equal([330f, 150f, -30f, -210f, -390f], popup.ListItems.Select(r => r.Transform.LocalPosition.Y));
        Assert.All(popup.ListItems, r => Assert.Single(new[] { r.InProgressState, r.InProgressPlayState, r.CompletedButUnclaimedState, r.CompletedAndClaimedState }, s => s!.ActiveSelf));
    }

    [Fact]
    public void A_claim_pays_once_and_the_label_follows_when_the_coins_land()
    {
        var popup = Open();
        var row = popup.ListItems[3];

        Press(row.CompletedButUnclaimedStateButton);
        // The second press comes one frame later, while the coins are still flying and the row
        // still looks unclaimed. It must pay nothing: 40 + 30 = 70, once.
        Press(row.CompletedButUnclaimedStateButton);

        Assert.Equal(70, Coins);
        Assert.Equal("40", popup.CoinsLabelText);
        Assert.Equal(State.CompletedButUnclaimed, row.CurrentState);
        var report = Assert.Single(_f.Engine.Calls, c => c.Event == "daily_quest_claimed");
        Assert.Equal(["id=Replay5Levels", "reward_in_coins=30"], report.Entries);

        _f.Shell.Headless.Advance(3);
        Assert.Equal("70", popup.CoinsLabelText);
        Assert.Equal(State.CompletedAndClaimed, row.CurrentState);

        _f.Shell.Headless.Advance(3);
        // The row is claimed by now, so a late press on its old button changes neither the balance
        // nor the number of reports.
        Press(row.CompletedButUnclaimedStateButton);
        Assert.Equal(70, Coins);
        Assert.Single(_f.Engine.Calls, c => c.Event == "daily_quest_claimed");
    }

    [Fact]
    public void A_claim_the_turnover_already_paid_shows_the_row_as_claimed_and_flies_no_coins()
    {
        var popup = Open();
        var row = popup.ListItems[3];
        // Claims the quest in the manager while the popup is open, so the row still offers a claim
        // that has already been paid.
        Assert.True(DailyQuestsManager.GetInstance().TryClaim(DailyQuestsManager.GetInstance().GetQuests()[3]));
        int coins = Coins;
        // Taken after the claim and before the press; flying coins would show up as extra children
        // of this container.
        int before = GameManager.TemporaryContainer!.Children.Count;

        Press(row.CompletedButUnclaimedStateButton);

        Assert.Equal(State.CompletedAndClaimed, row.CurrentState);
        Assert.Equal(coins, Coins);
        Assert.Equal(before, GameManager.TemporaryContainer.Children.Count);
        // Covers the direct TryClaim as well, so the report does not come from the manager's
        // claim.
        Assert.DoesNotContain(_f.Engine.Calls, c => c.Event == "daily_quest_claimed");
    }

    [Fact]
    public void PLAY_offers_the_level_reached_and_starting_it_closes_the_quests()
    {
        var popup = Open();

        // The save names no level reached, so PLAY offers level 1. The quests stay open beneath
        // that popup until the level is really started.
        Press(popup.ListItems[2].InProgressPlayStateButton);
        var start = Assert.IsType<StartLevelPopup>(BasePopup.TopPopup);
        Assert.Equal("LEVEL 1", start.PopupContainer!.Title!.Value);
        Assert.False(popup.IsClosing);

        start.StartLevel();
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void PLAY_with_every_level_passed_congratulates_instead()
    {
        // This value lies past the last level, so PLAY has nothing left to offer.
        DataManager.GetInstance().GameDataForTests.LevelReached = 151;
        var popup = Open();

        Press(popup.ListItems[2].InProgressPlayStateButton);

        Assert.Equal(["Congratulations! / You completed all levels. Come back tomorrow for new daily quests!"], _messages);
        Assert.Same(popup, BasePopup.TopPopup);
    }

    [Fact]
    public void At_03_00_the_open_popup_makes_way_for_one_with_the_new_days_quests()
    {
        var popup = Open();
        // Exactly 24 hours after the saved start, the first moment of the new quest day.
        _f.Clock.SetWallClock(new DateTime(2026, 1, 16, 3, 0, 0, DateTimeKind.Utc));
        // Gives the open popup time to notice the new day, close and be replaced.
        _f.Shell.Headless.Advance(7.5f);

        Assert.True(popup.IsClosing);
        var fresh = Assert.IsType<DailyQuestsPopup>(BasePopup.TopPopup);
        Assert.NotSame(popup, fresh);
        Assert.All(fresh.ListItems, r => Assert.Contains(r.CurrentState, new[] { State.InProgress, State.InProgressPlayable }));
        Assert.Same(fresh, Assert.Single(BasePopup.PopupStack));
    }

    /// <summary>
    /// Below one minute, zero included, the text names no number, and exactly one minute switches
    /// to "0h 1m". A full day counts as hours, so one day and 30 minutes reads 24h 30m.
    /// </summary>
    [Theory]
    [InlineData("02:05:00", "Time until reset: 2h 5m")]
    [InlineData("00:00:40", "Time until reset: less than 1m")]
    [InlineData("00:00:00", "Time until reset: less than 1m")]
    [InlineData("00:01:00", "Time until reset: 0h 1m")]
    [InlineData("1.00:30:00", "Time until reset: 24h 30m")]
    public void The_time_left_reads_in_whole_hours_and_minutes(string left, string expected)
        => Assert.Equal(expected, DailyQuestsPopup.TimeUntilResetText(TimeSpan.Parse(left, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Records what would have been shown and never calls the callbacks, so nothing that waits for
    /// a dismissal or an answer runs in these tests.
    /// </summary>
    private sealed class RecordingDialogs(List<string> seen) : INativeDialogs
    {
        public void ShowMessageBox(string title, string message, Action onDismissed) => seen.Add($"{title} / {message}");
        public void ShowDialog(string title, string message, string yes, string no, Action<bool> onAnswer) => seen.Add("dialog");
        public void ShowRateUsDialog(string title, string message, string rate, string later, string decline, string appStoreId,
            string androidStoreLink, Action<RateUsAnswer> onAnswer) => seen.Add("rate us");
    }
}
