/*
 * Checks how lives come back over time: one for each 30 minutes since the last life was received,
 * up to five, with a timer that reports the time left and ends itself when lives are full. Each
 * test prepares a save if it needs one, then calls DataManager.GetInstance, which loads it and
 * catches up on the time passed. ShiftWallClock jumps over long waits, and Advance runs the frames
 * in which the timer can notice the jump. The constructor records timer and lives events for the
 * assertions.
 */
using Vostrel.Game.Data.Game;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Tests.Data;

public sealed class LivesTimerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);
    private readonly GameTestContext _ctx = new(startUtc: Start);
    private readonly List<TimeSpan> _ticks = new();
    private readonly List<int> _livesEvents = new();

    public LivesTimerTests()
    {
        // Subscribed before any test creates the manager, so the events raised while the save is
        // loading are recorded too.
        DataManager.OnLifeTimerChanged += (_, e) => _ticks.Add(e.TimeUntilNextLife);
        DataManager.OnAmountOfLivesChanged += (_, e) => _livesEvents.Add(e.Amount);
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Call it before DataManager.GetInstance, which reads the file; a later change would not reach
    /// the loaded data.
    /// </summary>
    private void SaveFile(Action<GameData> change)
    {
        var data = new GameData(Start);
        change(data);
        _ctx.Files.Put(LocalSaveFile.FileName, GameDataSerializer.Serialize(data));
    }

    /// <summary>
    /// The timer has no visible state here, so its log line is counted to tell how often it has
    /// stopped.
    /// </summary>
    private int StopLines => _ctx.Log.Messages(Vostrel.Host.Platform.LogSeverity.Debug).Count(m => m == "Lives are full.. stopping timer...");

    [Fact]
    public void Whole_periods_passed_are_added_and_the_remainder_carries_over()
    {
        SaveFile(d =>
        {
            d.Lives = 2;
            // 65 minutes hold two whole periods, which turn 2 lives into 4, and leave 5 minutes
            // towards the next. The extra 0.4 s is dropped, so the new time is exactly 5 minutes
            // before Start and 25 minutes remain.
            d.LastLifeReceivedAt = Start - TimeSpan.FromMinutes(65) - TimeSpan.FromSeconds(0.4);
        });

        var data = DataManager.GetInstance();

        Assert.Equal(4, data.GetLives());
        Assert.Equal(Start - TimeSpan.FromMinutes(5), data.GameDataForTests.LastLifeReceivedAt);
        Assert.Equal(TimeSpan.FromMinutes(25), _ticks.Last());
        // The first event carries the loaded amount, the second the amount after catching up.
        Assert.Equal(new[] { 2, 4 }, _livesEvents);

        // Ticks follow every 0.99 s and count down.
        _ctx.Advance(2f);
        // One report at the start, then one after each of the two waits that fit into 2 seconds.
        Assert.Equal(3, _ticks.Count);
        Assert.True(_ticks[^1] < _ticks[0]);

        // The next life arrives after the rest of the period; the timer then stops by itself, once.
        _ctx.Clock.ShiftWallClock(TimeSpan.FromMinutes(25));
        _ctx.Advance(2f);
        Assert.Equal(5, data.GetLives());
        Assert.Equal(1, StopLines);
        int ticks = _ticks.Count;
        _ctx.Advance(5f);
        Assert.Equal(ticks, _ticks.Count);
    }

    [Fact]
    public void Many_periods_fill_lives_up_to_five()
    {
        SaveFile(d =>
        {
            d.Lives = 0;
            d.LastLifeReceivedAt = Start.AddYears(-3);
        });

        Assert.Equal(5, DataManager.GetInstance().GetLives());
        // Three years with one leap day are 1096 days, or 52608 periods. The log gives that full
        // number, while the lives stop at five.
        int periods = (int)((Start - Start.AddYears(-3)).TotalSeconds / 1800);
        Assert.True(_ctx.Log.Contains("Regenerating life/lives: " + periods));
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59Z")]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T23:40:00Z")]
    public void A_last_life_time_that_cannot_be_counted_from_counts_from_now(string inFile)
    {
        _ctx.Files.Put(LocalSaveFile.FileName, $$"""{ "Lives": 2, "LastLifeReceivedAt": "{{inFile}}" }""");

        var data = DataManager.GetInstance();
        _ctx.Advance(3f);

        Assert.Empty(_ctx.Log.Messages(Vostrel.Host.Platform.LogSeverity.Exception));
        // A single error although the timer ticked several times: the time is replaced once, and
        // later ticks work with the new value.
        Assert.Single(_ctx.Log.Messages(Vostrel.Host.Platform.LogSeverity.Error), m => m.Contains("LastLifeReceivedAt"));
        // Three seconds into a fresh period of 1800, which shows that counting began at the load.
        Assert.InRange(_ticks[^1], TimeSpan.FromSeconds(1795), TimeSpan.FromSeconds(1800));
        _ctx.Clock.ShiftWallClock(TimeSpan.FromMinutes(30));
        _ctx.Advance(1f);
        Assert.Equal(3, data.GetLives());
    }

    [Fact]
    public void A_clock_set_back_by_hours_still_waits_the_whole_time()
    {
        SaveFile(d =>
        {
            d.Lives = 2;
            d.LastLifeReceivedAt = Start.AddHours(3);
        });

        var data = DataManager.GetInstance();
        // The last life now lies one hour ahead instead of three. With the 30-minute period on
        // top, 90 minutes remain, less the second that is then run.
        _ctx.Clock.ShiftWallClock(TimeSpan.FromHours(2));
        _ctx.Advance(1f);

        Assert.Equal(2, data.GetLives());
        Assert.Equal(Start.AddHours(3), data.GameDataForTests.LastLifeReceivedAt);
        Assert.InRange(_ticks[^1], TimeSpan.FromMinutes(89), TimeSpan.FromMinutes(90));
        Assert.Empty(_ctx.Log.Messages(Vostrel.Host.Platform.LogSeverity.Error));
    }

    [Fact]
    public void A_run_that_ended_during_a_level_spends_that_life_and_starts_the_period()
    {
        // A life in use at load time means the level never finished. It is taken from the default
        // five, and since lives are no longer full, the period begins at the load.
        SaveFile(d => d.HasLifeInUse = true);

        var data = DataManager.GetInstance();

        Assert.Equal(4, data.GetLives());
        Assert.False(data.GameDataForTests.HasLifeInUse);
        Assert.Equal(Start, data.GameDataForTests.LastLifeReceivedAt);
        Assert.Equal(TimeSpan.FromMinutes(30), _ticks.Single());
        _ctx.Advance(1f);
        Assert.Equal(2, _ticks.Count);
    }

    [Fact]
    public void Full_lives_stop_the_timer_and_a_lost_life_starts_it_again()
    {
        var data = DataManager.GetInstance();
        Assert.Equal(1, StopLines);
        Assert.Empty(_ticks);

        // Time spent with full lives must not count: the period starts at the loss, a minute after
        // Start, and a full 30 minutes remain.
        _ctx.Advance(60f);
        data.DecreaseLivesByOne();
        Assert.Equal(_ctx.Clock.UtcNow, data.GameDataForTests.LastLifeReceivedAt);
        Assert.Equal(TimeSpan.FromMinutes(30), _ticks.Single());

        // A second loss keeps the running period and the one timer.
        _ctx.Advance(10f);
        data.DecreaseLivesByOne();
        int ticksBefore = _ticks.Count;
        _ctx.Advance(0.98f);
        Assert.Equal(ticksBefore, _ticks.Count);
        // About 10 seconds of the 1800 have gone since the first loss; had the second loss
        // restarted the period, this would be close to 1800.
        Assert.InRange(_ticks[^1], TimeSpan.FromSeconds(1788), TimeSpan.FromSeconds(1790.1));

        data.RefillLives();
        // The refill leaves the timer to find the lives full on its next tick, so a second must
        // pass before the stop is logged.
        _ctx.Advance(1f);
        Assert.Equal(2, StopLines);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_timer()
    {
        var data = DataManager.GetInstance();
        bool fail = true;
        // Added after the constructor's recorders, which therefore still note each event before
        // this handler throws.
        DataManager.OnLifeTimerChanged += (_, _) =>
        {
            if (fail) throw new InvalidOperationException("listener broke");
        };
        DataManager.OnAmountOfLivesChanged += (_, e) =>
        {
            // Limited to five lives, so the loss down to four passes quietly and the failure hits
            // the tick that gives the life back.
            if (fail && e.Amount == 5) throw new InvalidOperationException("lives listener broke");
        };

        data.DecreaseLivesByOne();
        // The first report is raised within DecreaseLivesByOne; the exception is logged there and
        // does not reach the caller.
        Assert.True(_ctx.Log.Contains("listener broke"));
        int ticks = _ticks.Count;
        _ctx.Advance(3f);
        Assert.True(_ticks.Count >= ticks + 3);

        // Even the tick that regenerates the life goes on, and the timer still ends itself once lives are full.
        _ctx.Clock.ShiftWallClock(TimeSpan.FromMinutes(30));
        _ctx.Advance(2f);
        Assert.Equal(5, data.GetLives());
        Assert.True(_ctx.Log.Contains("lives listener broke"));
        // One stop at the load with full lives and one now, so the throwing handlers did not keep
        // the timer from ending.
        Assert.Equal(2, StopLines);

        fail = false;
        // A further loss must start a new timer, which shows that the failures left no stale
        // running state behind.
        data.DecreaseLivesByOne();
        ticks = _ticks.Count;
        _ctx.Advance(1f);
        Assert.True(_ticks.Count > ticks);
    }
}
