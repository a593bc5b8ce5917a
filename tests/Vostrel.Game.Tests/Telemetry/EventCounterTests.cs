/*
 * Tests the sliding event counter and the cooldown against a clock that is just the _now field.
 * Both take a delegate that reads it, so moving the field moves their time, backwards too.
 */
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Tests.Telemetry;

public class EventCounterTests
{
    private DateTime _now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_window_drops_entries_exactly_its_length_old_and_reports_the_oldest_age()
    {
        var counter = new SlidingEventCounter(TimeSpan.FromHours(1), () => _now);
        Assert.Null(counter.CountedSince());
        counter.AddEvent();
        _now += TimeSpan.FromMinutes(20);
        counter.AddEvent();
        Assert.Equal(2, counter.Count());
        Assert.Equal(TimeSpan.FromMinutes(20), counter.CountedSince());

        // The first entry is now exactly 60 minutes old and drops out; the second, 40 minutes old,
        // becomes the oldest.
        _now += TimeSpan.FromMinutes(40);
        Assert.Equal(1, counter.Count());
        Assert.Equal(TimeSpan.FromMinutes(40), counter.CountedSince());
        _now += TimeSpan.FromMinutes(20);
        Assert.Equal(0, counter.Count());
        Assert.Null(counter.CountedSince());
    }

    /// <summary>
    /// The one-minute cooldown still runs at 60 seconds and has ended at 61.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void A_cooldown_runs_up_to_and_including_its_last_moment(int secondsLater, bool running)
    {
        var cooldown = new Cooldown(TimeSpan.FromMinutes(1), () => _now);
        Assert.False(cooldown.IsOnCooldown());
        cooldown.Set();
        _now += TimeSpan.FromSeconds(secondsLater);
        Assert.Equal(running, cooldown.IsOnCooldown());
    }

    [Fact]
    public void An_expired_cooldown_clears_itself_so_a_clock_set_back_finds_it_idle()
    {
        var cooldown = new Cooldown(TimeSpan.FromMinutes(1), () => _now);
        cooldown.Set();
        _now += TimeSpan.FromMinutes(2);
        Assert.False(cooldown.IsOnCooldown());
        // Returns to the moment of Set, where a cooldown that merely compared times would be
        // running again.
        _now -= TimeSpan.FromMinutes(2);
        Assert.False(cooldown.IsOnCooldown());
    }
}
