/*
 * Runs the daily quests manager against a real save record and a hand-set wall clock, and checks
 * what a player would notice: coins, quest lists, events and the analytics report. A test first
 * arranges the save or the clock, then calls Start, then raises game events or moves the clock
 * with At, which also runs one timer tick. The fixture makes the manager on first use and logs its
 * events in Heard, so the order of claims and day starts can be compared. Times passed in are UTC,
 * while days turn over at 03:00 in the test zone, one hour ahead in winter.
 */
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Events;

namespace Vostrel.Game.Tests.DailyQuests;

public sealed class DailyQuestsManagerTests : IDisposable
{
    private QuestsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Swaps in a fixture with another starting time. Call it before Start or any subscription,
    /// because handlers and quests taken from the old fixture do not carry over to the new one.
    /// </summary>
    private void StartAt(string utcNow)
    {
        _f.Dispose();
        _f = new QuestsFixture(utcNow);
    }

    [Fact]
    public void A_fresh_save_starts_a_day_during_Initialize_without_the_new_day_event()
    {
        _f.Start();

        Assert.Equal(5, _f.QuestIds.Length);
        Assert.Equal(_f.QuestIds, _f.SavedIds);
        // 12:00 UTC is 13:00 local, so the latest 03:00 is that of the same date; the day is dated
        // from that turnover and not from the moment of the start.
        Assert.Equal("2026-01-15T03:00:00+01:00", _f.StartedAt);
        Assert.Empty(_f.Heard);
        Assert.Contains(_f.Context.Log.Entries, e => e.Message == "[DailyQuestsManager] A new day has started...");
        Assert.Empty(_f.AnalyticsEvents("daily_quests_auto_claimed"));
    }

    [Fact]
    public void At_03_00_the_timer_pays_the_completed_unclaimed_quests_once_and_starts_a_new_day()
    {
        _f.Start();
        // Enough points and new levels to complete both quests. The level quest is then claimed by
        // hand, which leaves the points quest as the one the turnover has to pay.
        GameEvents.InvokePointsEarned(300000);
        for (int i = 0; i < 5; i++) GameEvents.InvokeLevelPassed(new LevelPassedSummary { LevelIsReplayed = false });
        var points = _f.Quest("Earn");
        var levels = _f.Quest("Complete");
        Assert.True(_f.Manager.TryClaim(levels));
        // Read after the manual claim, so the later comparison sees the automatic payment alone.
        int coins = _f.Data.GetCoins();
        var before = _f.QuestIds;

        // 02:59 local, one minute before the turnover: the tick runs but must leave the quests
        // alone.
        _f.At("2026-01-16 01:59");
        Assert.Equal(before, _f.QuestIds);
        Assert.Equal(TimeSpan.FromMinutes(1), _f.Manager.GetRemainingTimeUntilReset());

        _f.At("2026-01-16 02:00");

        Assert.Equal(coins + points.RewardInCoins, _f.Data.GetCoins());
        // Payment comes before the new day is announced, since the old quests are replaced at that
        // point. The levels quest appears once, from the manual claim, and is not paid again.
        Assert.Equal(["claimed " + levels.Id, "claimed " + points.Id, "new day"], _f.Heard);
        var report = Assert.Single(_f.AnalyticsEvents("daily_quests_auto_claimed"));
        Assert.Equal(["count=1", "total_reward_in_coins=" + points.RewardInCoins], report.Entries);
        Assert.Equal("2026-01-16T03:00:00+01:00", _f.StartedAt);
        Assert.Equal(_f.QuestIds, _f.SavedIds);
        Assert.All(_f.Manager.GetQuests(), q => Assert.Equal((QuestStatus.InProgress, 0), (q.Status, q.CurrentAmount)));
    }

    [Fact]
    public void A_day_left_completed_is_paid_at_the_next_start_with_one_report()
    {
        // The clock stands at 15 January, so this day is already over. Two quests are complete and
        // unpaid, worth 10 and 20 coins; the third was claimed earlier and must add nothing to the
        // sum or to the report's count.
        _f.SaveDay("2026-01-14T03:00:00+01:00", ("Earn100000Points", 100000, false), ("Replay3Levels", 3, false), ("Clear250Normal", 250, true));
        int coins = _f.Data.GetCoins();

        _f.Start();

        Assert.Equal(coins + 10 + 20, _f.Data.GetCoins());
        Assert.Equal(["claimed Earn100000Points", "claimed Replay3Levels"], _f.Heard);
        var report = Assert.Single(_f.AnalyticsEvents("daily_quests_auto_claimed"));
        Assert.Equal(["count=2", "total_reward_in_coins=30"], report.Entries);
        Assert.Equal("2026-01-15T03:00:00+01:00", _f.StartedAt);
    }

    [Theory]
    // Each calendar day turns over once: at the jump on the day without a 03:00, at the first 03:00 on the day with two.
    [InlineData("2026-03-28 12:00", "2026-03-30 12:00", "2026-03-29T04:00:00+02:00", "2026-03-30T03:00:00+02:00")]
    [InlineData("2026-10-24 12:00", "2026-10-26 12:00", "2026-10-25T03:00:00+02:00", "2026-10-26T03:00:00+01:00")]
    public void Across_a_change_of_the_clocks_each_day_turns_over_once(string fromUtc, string toUtc, string firstDay, string secondDay)
    {
        StartAt(fromUtc);
        _f.Start();
        var starts = new List<string>();
        var remaining = new List<TimeSpan>();
        // The start time is read inside the handler, so the record must already hold the new day
        // when the event is raised.
        _f.Manager.OnNewDayStarted += (_, _) => starts.Add(_f.StartedAt);
        _f.Manager.OnRemainingTimeUntilResetChanged += (_, e) => remaining.Add(e.RemainingTimeUntilReset);

        // Ten-minute steps over 48 hours pass two turnovers and, in October, both passes of 03:00;
        // a second start on that date would make the list longer than two.
        for (var t = TestZones.Utc(fromUtc); t <= TestZones.Utc(toUtc); t = t.AddMinutes(10)) _f.At(t.ToString("yyyy-MM-dd HH:mm"));

        Assert.Equal([firstDay, secondDay], starts);
        // 25 hours is the length of the longest day, the one on which the clocks fall back.
        Assert.All(remaining, r => Assert.InRange(r, TimeSpan.Zero, TimeSpan.FromHours(25)));
    }

    [Fact]
    public void A_clock_set_back_keeps_the_day_until_a_03_00_after_its_start()
    {
        _f.Start();
        var day = _f.QuestIds;

        // Now 13:00 local on 13 January, before the saved day began. The next 03:00 is 14 hours
        // away, but it falls on the 14th, which is not later than the day's start on the 15th, so
        // reaching it would not end the day.
        _f.At("2026-01-13 12:00");
        Assert.Equal(day, _f.QuestIds);
        Assert.Equal("2026-01-15T03:00:00+01:00", _f.StartedAt);
        Assert.Equal(TimeSpan.FromHours(14), _f.Manager.GetRemainingTimeUntilReset());

        _f.At("2026-01-16 01:59");
        Assert.Equal(day, _f.QuestIds);
        _f.At("2026-01-16 02:00");
        Assert.Equal(["new day"], _f.Heard);
    }

    [Fact]
    public void A_saved_day_is_restored_in_order_with_amounts_kept_within_the_target_and_unknown_quests_dropped()
    {
        // One case per entry: a negative amount rises to 0, an amount over the target drops to it,
        // and two ids that are not restored vanish without disturbing the order of the rest.
        // Replay3Levels is marked claimed at 2 of 3, and comes back in progress because the
        // claimed flag counts only for a completed quest.
        _f.SaveDay("2026-01-15T03:00:00+01:00",
            ("Clear250Normal", -5, false), ("UsePowerupaimedshotx2", 2, false), ("Earn100000Points", 999999, false),
            ("NoSuchQuest", 1, false), ("Clear100Red", 100, true), ("Replay3Levels", 2, true));

        _f.Start();

        Assert.Equal(["Clear250Normal", "Earn100000Points", "Clear100Red", "Replay3Levels"], _f.QuestIds);
        Assert.Equal(
            [(0, QuestStatus.InProgress), (100000, QuestStatus.CompletedButUnclaimed), (100, QuestStatus.CompletedAndClaimed), (2, QuestStatus.InProgress)],
            _f.Manager.GetQuests().Select(q => (q.CurrentAmount, q.Status)));
        Assert.True(_f.Manager.HasClaimableQuest());
        Assert.Contains(_f.Context.Log.Entries, e => e.Message == "[DailyQuestsManager] Continuing the current day...");
        Assert.Contains(_f.Context.Log.Entries, e => e.Message == "Restored quest progress of Earn100000Points with 999999/100000 (claimed = False)");
    }

    [Fact]
    public void A_quest_pays_once_however_often_it_is_claimed()
    {
        _f.SaveDay("2026-01-15T03:00:00+01:00", ("Earn100000Points", 100000, false), ("Clear250Normal", 10, false));
        _f.Start();
        int coins = _f.Data.GetCoins();
        var quest = _f.Quest("Earn");

        Assert.True(_f.Manager.TryClaim(quest));
        Assert.False(_f.Manager.TryClaim(quest));
        // Refused because it stands at 10 of 250. The next one is refused too: it was built here,
        // is not among the manager's quests and has no progress.
        Assert.False(_f.Manager.TryClaim(_f.Quest("Clear")));
        Assert.False(_f.Manager.TryClaim(new EarnPointsQuest("Earn999Points", new TargetWithReward(1, 1))));

        Assert.Equal(coins + 10, _f.Data.GetCoins());
        Assert.Equal(["claimed Earn100000Points"], _f.Heard);
        Assert.False(_f.Manager.HasClaimableQuest());
        // The claim itself puts the flag in the record, with no level end needed; otherwise a
        // restart could pay the quest again.
        Assert.True(_f.Data.GetDailyQuestsProgress().Single(p => p.Id == "Earn100000Points").IsClaimed);
    }

    [Fact]
    public void Progress_reaches_the_record_when_a_level_is_passed_or_failed()
    {
        _f.SaveDay("2026-01-15T03:00:00+01:00", ("Earn100000Points", 0, false), ("Replay3Levels", 0, false));
        _f.Start();

        GameEvents.InvokePointsEarned(400);
        // Points change the quest in memory only; the record follows at the end of a level, even a
        // failed one.
        Assert.Equal(0, Saved("Earn100000Points"));
        GameEvents.InvokeLevelFailed(new LevelFailedSummary());
        Assert.Equal(400, Saved("Earn100000Points"));

        // The same event both advances this quest and triggers the copy to the record, so the
        // quest has to count it first; in the other order 0 would be saved here.
        GameEvents.InvokeLevelPassed(new LevelPassedSummary { LevelIsReplayed = true });
        Assert.Equal(1, Saved("Replay3Levels"));
        Assert.True(_f.Data.HasUnsavedChanges);
    }

    /// <summary>
    /// Reads the record and not the live quest. Single also fails the test if the id is missing or
    /// stored twice.
    /// </summary>
    private int Saved(string id) => _f.Data.GetDailyQuestsProgress().Single(p => p.Id == id).Progress;
}
