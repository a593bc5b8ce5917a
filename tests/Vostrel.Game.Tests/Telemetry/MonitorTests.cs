/*
 * Checks how game events and log entries become analytics events. Each test opens an
 * AnalyticsFixture, raises an event through the static GameEvents or writes to the fixture's log,
 * and then reads what the recording engine collected. Game events arrive within the raising call,
 * while log entries wait until a headless frame runs. A raised event reaches every monitor
 * subscribed at that moment, which the last test counts.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Telemetry;

public class MonitorTests
{
    [Theory]
    [InlineData(LevelFailedReason.OutOfMoves, "level_fail", "reason=out_of_moves")]
    [InlineData(LevelFailedReason.OutOfSpace, "level_fail", "reason=out_of_space")]
    [InlineData(LevelFailedReason.GaveUp, "level_quit", "failed_attempts=2")]
    public void A_failure_reports_fail_or_when_given_up_quit(LevelFailedReason reason, string eventName, string firstEntry)
    {
        using var f = new AnalyticsFixture();
        // One summary carries both FailedAttempts and MovesLeft, so the first entry shows which
        // event was built: a fail starts with its reason, a quit with failed_attempts=2.
        GameEvents.InvokeLevelFailed(new LevelFailedSummary { LevelNumber = 9, Reason = reason, FailedAttempts = 2, MovesLeft = 7 });
        var call = Assert.Single(f.Engine.Calls);
        Assert.Equal(eventName, call.Event);
        Assert.Equal(9, call.Arguments[0]);
        Assert.Equal(firstEntry, call.Entries[0]);
        if (reason == LevelFailedReason.GaveUp) Assert.Equal(7, call["moves_left"]);
    }

    [Fact]
    public void A_pass_reports_complete_and_an_unknown_failure_reason_reports_nothing()
    {
        using var f = new AnalyticsFixture();
        GameEvents.InvokeLevelFailed(new LevelFailedSummary { LevelNumber = 3, Reason = (LevelFailedReason)9 });
        // Checked before the pass is raised, so that the single call found below can only come
        // from the pass.
        Assert.Empty(f.Engine.Calls);
        GameEvents.InvokeLevelPassed(new LevelPassedSummary { LevelNumber = 3, Stars = 2 });
        Assert.Equal("level_complete", Assert.Single(f.Engine.Calls).Event);
    }

    [Fact]
    public void A_failing_back_end_never_reaches_the_code_that_raised_the_game_event()
    {
        using var f = new AnalyticsFixture();
        // The recorder throws before it stores a call, so the log entry is the only trace. If the
        // exception came through InvokeLevelPassed, the test would stop there.
        f.Engine.Throw = new InvalidOperationException("back end down");
        GameEvents.InvokeLevelPassed(new LevelPassedSummary { LevelNumber = 4 });
        Assert.Contains(f.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("back end down"));
    }

    [Fact]
    public void Error_and_exception_log_entries_from_any_thread_become_reports_on_the_next_frame()
    {
        using var f = new AnalyticsFixture();
        var writer = new Thread(() =>
        {
            f.Log.Write(LogSeverity.Debug, "just a line");
            f.Log.Write(LogSeverity.Error, "disk is full", null);
            f.Log.Write(LogSeverity.Exception, "NullReferenceException: x", "at Somewhere()");
        });
        writer.Start();
        // With all three entries surely written, the empty list below shows that writing alone
        // sends nothing, not that the thread was late.
        writer.Join();
        Assert.Empty(f.Engine.Calls);

        f.Shell.Headless.Frame();
        Assert.Equal(["error", "exception"], f.Engine.Names);
        // A null stack trace must be sent as empty text; a null value would read
        // "stack_trace=null" here.
        Assert.Equal(["message=disk is full", "stack_trace="], f.Engine.Calls[0].Entries);
        Assert.Equal(["message=NullReferenceException: x", "stack_trace=at Somewhere()"], f.Engine.Calls[1].Entries);
    }

    [Fact]
    public void A_second_error_within_the_minute_is_only_logged_as_throttled()
    {
        using var f = new AnalyticsFixture();
        f.Log.Write(LogSeverity.Error, "one");
        f.Log.Write(LogSeverity.Error, "two");
        f.Shell.Headless.Frame();
        Assert.Single(f.Engine.Calls);
        Assert.True(f.Log.Contains("[ApplicationLogMonitor] The Error analytics event was throttled!"));
        // The throttle notice goes through the same log the monitor listens to, so it must not
        // come back as an event itself.
        Assert.DoesNotContain(f.Engine.Calls, c => c.Entries.Contains("message=[ApplicationLogMonitor] The Error analytics event was throttled!"));
    }

    [Fact]
    public void Initialising_a_monitor_twice_subscribes_it_once()
    {
        using var f = new AnalyticsFixture();
        var monitor = new GameEventsMonitor();
        monitor.Initialize();
        monitor.Initialize();
        GameEvents.InvokeLevelPassed(new LevelPassedSummary { LevelNumber = 1 });
        Assert.Equal(2, f.Engine.Calls.Count); // the analytics' own monitor, and this one once
    }
}
