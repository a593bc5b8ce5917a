/*
 * Drives the analytics through its public operations and compares what the recording engine
 * service receives with the expected event names, arguments, parameter entries and result codes.
 * Each test builds its own AnalyticsFixture, whose constructor runs one frame so that start-up
 * creates the analytics, then clears the calls recorded up to there. Anything that must influence
 * that creation therefore goes through the fixture's arguments or its beforeStart callback, while
 * later changes act on finished analytics. Time passes only through f.Wait, so the hourly count,
 * the warning's rest and the report throttling run without real waiting.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Adapters;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Host.Platform;
using static Vostrel.Game.Telemetry.Analytics;

namespace Vostrel.Game.Tests.Telemetry;

public class AnalyticsTests
{
    /// <summary>
    /// Shared by the rows below; its two values come back as coins_in_wallet=120 and, in the events
    /// that carry it, level_reached=8.
    /// </summary>
    private static readonly GameDataSnapshot Snapshot = new() { CoinsInWallet = 120, LevelReached = 8 };

    /// <summary>
    /// A row holds a label, the call, the event name, the arguments joined by commas and the
    /// parameter entries in order. Some rows pin a derived value: 10 + 25 + 40 gives a total of 75,
    /// a 450-character message is cut to 400, and the undefined offer type 42 becomes "unknown".
    /// Others pin an omission: the fail row sets MovesLeft = 3 but expects no moves_left, and the
    /// quit row sets a Reason but expects none.
    /// </summary>
    public static TheoryData<string, Func<Analytics, ExtendedAnalyticsResult>, string, string, string[]> Operations() => new()
    {
        { "first interaction", a => a.FirstInteraction(), "first_interaction", "null", [] },
        { "tutorial start", a => a.TutorialStart(), "tutorial_start", "onboarding", [] },
        { "tutorial complete", a => a.TutorialComplete(), "tutorial_complete", "onboarding", [] },
        { "level start", a => a.LevelStart(12), "level_start", "12", [] },
        {
            "level complete", a => a.LevelComplete(new LevelPassedSummary
            {
                LevelNumber = 5, Stars = 3, FailedAttempts = 2, MovesLeft = 4, PowerupsUsed = 1, LevelIsReplayed = true,
                GameDataSnapshot = Snapshot,
            }),
            "level_complete", "5",
            ["stars=3", "failed_attempts=2", "moves_left=4", "powerups_used=1", "is_replayed=true", "coins_in_wallet=120"]
        },
        {
            "level fail", a => a.LevelFail(new LevelFailedSummary
            {
                LevelNumber = 6, Reason = LevelFailedReason.OutOfSpace, FailedAttempts = 1, MovesLeft = 3, PowerupsUsed = 2,
            }),
            "level_fail", "6", ["reason=out_of_space", "failed_attempts=1", "powerups_used=2", "is_replayed=false"]
        },
        {
            "level quit", a => a.LevelQuit(new LevelFailedSummary { LevelNumber = 7, Reason = LevelFailedReason.GaveUp, MovesLeft = 7 }),
            "level_quit", "7", ["failed_attempts=0", "moves_left=7", "powerups_used=0", "is_replayed=false"]
        },
        {
            "coin shop opened", a => a.CoinShopOpened(CoinShopOpenedFromContext.InsufficientCoinsForRefillLives, Snapshot),
            "store_opened", "Premium", ["from_context=insufficient_coins_for_refill_lives", "coins_in_wallet=120", "level_reached=8"]
        },
        {
            "coin shop item clicked", a => a.CoinShopItemClicked("coins_tier_2", Snapshot),
            "store_item_click", "Premium,coins_tier_2,coins_tier_2", ["coins_in_wallet=120", "level_reached=8"]
        },
        {
            "coin shop item purchased", a => a.CoinShopItemPurchased("coins_tier_3", Snapshot),
            "transaction", "coinshop,0,coins_tier_3,null,null,null", ["coins_in_wallet=120", "level_reached=8"]
        },
        {
            "power-up used", a => a.PowerupUsed(PowerupTypeFactory.Create(PowerupType.ColorBomb), 31),
            "powerup_used", "", ["identifier=colorbomb", "level=31"]
        },
        {
            "power-up purchased", a => a.PowerupPurchased(PowerupTypeFactory.Create(PowerupType.Swap), 3, 150, Snapshot),
            "powerup_purchased", "", ["identifier=swap", "amount=3", "cost=150", "coins_in_wallet=120", "level_reached=8"]
        },
        {
            "refill lives", a => a.RefillLivesPurchased(100, Snapshot),
            "refill_lives_purchased", "", ["cost=100", "coins_in_wallet=120", "level_reached=8"]
        },
        {
            "ad offer accepted", a => a.AdOfferAccepted(AdOfferType.BonusRewardPowerupAimedShot, Snapshot),
            "ad_offer_accepted", "", ["type=bonus_reward_powerup_aimedshot", "coins_in_wallet=120", "level_reached=8"]
        },
        {
            "ad offer declined", a => a.AdOfferDeclined((AdOfferType)42, Snapshot),
            "ad_offer_declined", "", ["type=unknown", "coins_in_wallet=120", "level_reached=8"]
        },
        { "share", a => a.LevelCompleteShareButtonClicked(14), "level_complete_shared", "", ["level=14"] },
        { "quest claimed", a => a.DailyQuestClaimed("clear_red_30", 25), "daily_quest_claimed", "", ["id=clear_red_30", "reward_in_coins=25"] },
        {
            "quests auto-claimed", a => a.DailyQuestsAutoClaimed([10, 25, 40]),
            "daily_quests_auto_claimed", "", ["count=3", "total_reward_in_coins=75"]
        },
        {
            "settings changed", a => a.SettingsChanged(true, false),
            "settings_changed", "", ["sound_effects=true", "background_music=false"]
        },
        { "feedback", a => a.FeedbackSent(new string('x', 450)), "feedback_sent", "", ["message=" + new string('x', 400)] },
        { "rate button", a => a.RateButtonClicked(), "rate_button_clicked", "", [] },
    };

    /// <summary>
    /// Runs once for each row of Operations. The label serves only to name the operation in the
    /// message of a failed entry comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_event_with_its_arguments_and_parameters_in_order(string operation,
        Func<Analytics, ExtendedAnalyticsResult> send, string eventName, string arguments, string[] entries)
    {
        using var f = new AnalyticsFixture();
        Assert.Equal(ExtendedAnalyticsResult.Ok, send(f.Analytics));

        // Requiring a single call also shows that the operation set off no second event, such as
        // the limit warning.
        var call = Assert.Single(f.Engine.Calls);
        Assert.Equal(eventName, call.Event);
        // The arguments are compared as text, so a null one must read "null", while joining no
        // arguments gives the empty string of the custom events.
        Assert.Equal(arguments, string.Join(",", call.Arguments.Select(RecordingEngineService.Text)));
        // Compares length and order as well as content, so an extra, missing or moved parameter
        // fails; the message then lists the entries that really arrived.
        Assert.True(entries.SequenceEqual(call.Entries), operation + ": " + string.Join(", ", call.Entries));
        // A count of 1 means that start-up left nothing in the hour's window before this event.
        Assert.Equal(1, f.LastLoggedCount());
    }

    /// <summary>
    /// The window holds 89 events without a warning. The 90th call first sends the warning, which
    /// takes number 90 itself, so the event that caused it becomes number 91.
    /// </summary>
    [Fact]
    public void The_90th_event_of_the_hour_is_preceded_by_one_warning_that_counts_itself_and_rests_30_minutes()
    {
        using var f = new AnalyticsFixture();
        f.Analytics.RateButtonClicked();
        // Ages the first event by ten minutes before the rest arrive; that age is what the warning
        // reports as timespan_in_minutes=10.
        f.Wait(TimeSpan.FromMinutes(10));
        for (int i = 2; i <= 89; i++) f.Analytics.RateButtonClicked();
        Assert.DoesNotContain("reaching_event_limit", f.Engine.Names);

        f.Analytics.RateButtonClicked();
        // The last two names show the order: the warning goes out before the event that triggered
        // it.
        Assert.Equal(["reaching_event_limit", "rate_button_clicked"], f.Engine.Names[^2..]);
        Assert.Equal(["count=90", "timespan_in_minutes=10"], f.Engine.Calls[^2].Entries);

        f.Wait(TimeSpan.FromMinutes(29));
        f.Analytics.RateButtonClicked();
        Assert.Single(f.Engine.Names, "reaching_event_limit");
        // 89 events, the warning, the 90th call and this one make 92, so the warning counts
        // towards the hour like any other event.
        Assert.Equal(92, f.LastLoggedCount());

        // Now 31 minutes have passed since the warning, so its rest of 30 is over. The oldest
        // event is 41 minutes old and still inside the hour, so nothing has dropped out and the
        // second warning is number 93.
        f.Wait(TimeSpan.FromMinutes(2));
        f.Analytics.RateButtonClicked();
        Assert.Equal(2, f.Engine.Names.Count(n => n == "reaching_event_limit"));
        Assert.Equal("count=93", f.Engine.Calls[^2].Entries[0]);
    }

    /// <summary>
    /// The rows sit on and beside the half minute: 29.5 and 30.5 both give 30, 31.5 gives 32, and
    /// 31 minutes 29 seconds gives 31. Rounding halves upwards would turn 30.5 into 31 and fail the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(29 * 60 + 30, 30)]
    [InlineData(30 * 60 + 30, 30)]
    [InlineData(31 * 60 + 30, 32)]
    [InlineData(31 * 60 + 29, 31)]
    public void The_warning_gives_the_oldest_entry_age_in_minutes_with_halves_to_even(int ageSeconds, int minutes)
    {
        using var f = new AnalyticsFixture();
        f.Analytics.RateButtonClicked();
        f.Wait(TimeSpan.FromSeconds(ageSeconds));
        // Brings the count to 90 with only the first event aged, so that event alone decides the
        // reported minutes.
        for (int i = 2; i <= 90; i++) f.Analytics.RateButtonClicked();
        Assert.Equal("timespan_in_minutes=" + minutes, f.Engine.Calls.Single(c => c.Event == "reaching_event_limit").Entries[1]);
    }

    /// <summary>
    /// An error and an exception straight after each other both pass, which shows that neither
    /// starts the other's minute.
    /// </summary>
    [Fact]
    public void Errors_and_exceptions_have_a_minute_each_and_a_throttled_report_is_not_counted()
    {
        using var f = new AnalyticsFixture();
        Assert.Equal(ExtendedAnalyticsResult.Ok, f.Analytics.Error("first", "at A"));
        Assert.Equal(ExtendedAnalyticsResult.Ok, f.Analytics.Exception("boom", "at B"));
        // One second short of the minute, so both kinds are still held back.
        f.Wait(TimeSpan.FromSeconds(59));
        Assert.Equal(ExtendedAnalyticsResult.Throttled, f.Analytics.Error("second", "at C"));
        Assert.Equal(ExtendedAnalyticsResult.Throttled, f.Analytics.Exception("again", "at D"));
        Assert.Equal(["error", "exception"], f.Engine.Names);
        // Four reports were made but two were throttled, and only the two that were sent appear in
        // the count.
        Assert.Equal(2, f.LastLoggedCount());

        // 61 seconds after the first error the next one passes. Its message of 250 and stack trace
        // of 300 characters are both cut to 200.
        f.Wait(TimeSpan.FromSeconds(2));
        Assert.Equal(ExtendedAnalyticsResult.Ok, f.Analytics.Error(new string('m', 250), new string('s', 300)));
        Assert.Equal(["message=" + new string('m', 200), "stack_trace=" + new string('s', 200)], f.Engine.Calls[^1].Entries);
    }

    [Fact]
    public void With_no_adapter_every_operation_is_ok_and_still_counted()
    {
        // Google and debug are off by default in the fixture, so switching off the engine leaves
        // no adapter at all.
        using var f = new AnalyticsFixture(engine: false);
        Assert.Empty(f.Analytics.Adapters);
        Assert.Equal(ExtendedAnalyticsResult.Ok, f.Analytics.LevelStart(3));
        Assert.Equal(ExtendedAnalyticsResult.Ok, f.Analytics.SettingsChanged(false, false));
        Assert.Equal(2, f.LastLoggedCount());
        // No adapter was built on the recording service, so the flags that the production test
        // finds on are still off here.
        Assert.False(f.Engine.Enabled || f.Engine.DeviceStatsEnabled || f.Engine.PerformanceReportingEnabled);
    }

    [Fact]
    public void Production_chooses_engine_then_Google_and_development_the_debug_adapter_alone()
    {
        // Defaults runs before the first frame and takes away the switches the fixture has just
        // set, so the configuration alone decides. The block ends this fixture before the
        // development one is built, as both reach the analytics through static members.
        using (var production = new AnalyticsFixture(configuration: new VerboseProductionConfiguration(), beforeStart: Defaults))
        {
            // Checks number and order together: exactly two adapters, the engine first.
            Assert.Collection(production.Analytics.Adapters,
                a => Assert.IsType<EngineAnalyticsEventAdapter>(a),
                a => Assert.IsType<GoogleAnalyticsEventAdapter>(a));
            Assert.True(production.Engine.Enabled && production.Engine.DeviceStatsEnabled && production.Engine.PerformanceReportingEnabled);
            Assert.False(production.Engine.DebugMode);
        }
        using var development = new AnalyticsFixture(configuration: new Vostrel.Game.Config.AppDevelopmentConfiguration(), beforeStart: Defaults);
        Assert.IsType<DebugAnalyticsEventAdapter>(Assert.Single(development.Analytics.Adapters));

        static void Defaults(AnalyticsFixture f)
        {
            // Removes the keys rather than setting them to false, since a value that is present
            // would count as a choice of its own.
            foreach (var key in new[] { "UseEngineAnalytics", "UseGoogleAnalytics", "UseDebugAnalytics" }) f.Shell.Headless.Remote.Remove(key);
        }
    }

    [Fact]
    public void A_switch_changed_after_creation_leaves_the_adapters_as_chosen()
    {
        using var f = new AnalyticsFixture(engine: true);
        f.Shell.Headless.Remote.Set("UseEngineAnalytics", false);
        // Announces the changed setting as an update, so the test covers the notification as well
        // as the stored value.
        f.Shell.Headless.Remote.RaiseUpdated();
        f.Analytics.LevelStart(2);
        Assert.Single(f.Engine.Calls);
    }

    [Fact]
    public void A_call_for_the_instance_while_it_builds_itself_gets_that_instance_and_one_pair_of_monitors()
    {
        Analytics? seenDuringCreation = null;
        // The callback runs inside CreateEngineService, while the instance is still being built.
        // It has to be set in beforeStart, because the fixture's first frame creates the
        // analytics.
        using var f = new AnalyticsFixture(beforeStart: fx => fx.Services.OnCreateEngine = () => seenDuringCreation = Analytics.GetInstance());
        Assert.Same(f.Analytics, seenDuringCreation);

        // One game event must give one level_complete; a second instance with monitors of its own
        // would report the level twice.
        GameEvents.InvokeLevelPassed(new LevelPassedSummary { LevelNumber = 2, Stars = 1 });
        Assert.Single(f.Engine.Calls, c => c.Event == "level_complete");
        // Clears earlier entries, then writes one error to the log; after the next frame it must
        // have reached the engine as a single error event.
        f.Log.Clear();
        f.Log.Write(LogSeverity.Error, "once");
        f.Shell.Headless.Frame();
        Assert.Single(f.Engine.Calls, c => c.Event == "error");
    }

    [Fact]
    public void A_service_that_cannot_be_made_is_left_out_with_its_exception_logged()
    {
        // The engine's creation throws during start-up, yet the Google adapter is still made, so
        // one failing service doesn't stop the others.
        using var f = new AnalyticsFixture(google: true, beforeStart: fx => fx.Services.OnCreateEngine = () => throw new InvalidOperationException("no engine"));
        Assert.IsType<GoogleAnalyticsEventAdapter>(Assert.Single(f.Analytics.Adapters));
        Assert.Contains(f.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("no engine"));
    }

    /// <summary>
    /// Takes both ends of the known range, 0 and 7, one code within it, and the neighbours 8 and
    /// -1, which must both become Unknown.
    /// </summary>
    [Theory]
    [InlineData(0, ExtendedAnalyticsResult.Ok)]
    [InlineData(2, ExtendedAnalyticsResult.AnalyticsDisabled)]
    [InlineData(7, ExtendedAnalyticsResult.UnsupportedPlatform)]
    [InlineData(8, ExtendedAnalyticsResult.Unknown)]
    [InlineData(-1, ExtendedAnalyticsResult.Unknown)]
    public void Engine_result_codes_keep_0_to_7_and_make_the_rest_unknown(int code, ExtendedAnalyticsResult result)
    {
        using var f = new AnalyticsFixture();
        f.Engine.ResultCode = code;
        Assert.Equal(result, f.Analytics.LevelStart(1));
        // The same code converted directly must match what the operation returned through the
        // adapter.
        Assert.Equal(result, AnalyticsResultExtensions.Extend(code));
    }
}
