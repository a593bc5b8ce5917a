using Vostrel.Game.Advertisements;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Tests.Data;

public sealed class PlayerStateTests : IDisposable
{
    private readonly GameTestContext _ctx = new();
    private readonly DataManager _data;
    private readonly List<LevelPassedSummary> _passed = new();
    private readonly List<LevelFailedSummary> _failed = new();

    public PlayerStateTests()
    {
        _data = DataManager.GetInstance();
        GameEvents.OnLevelPassed += (_, s) => _passed.Add(s);
        GameEvents.OnLevelFailed += (_, s) => _failed.Add(s);
    }

    public void Dispose() => _ctx.Dispose();

    private void ReachLevel(int level)
    {
        for (int n = 1; n < level; n++) _data.RegisterLevelPassed(n, 100, 1, 0, 0, false);
        _passed.Clear();
    }

    [Fact]
    public void First_pass_after_failures_records_score_stars_and_the_next_level()
    {
        ReachLevel(10);
        for (int i = 0; i < 3; i++) _data.RegisterLevelFailed(10, 0, 0, LevelFailedReason.OutOfMoves, false);
        _data.RefillLives();
        _data.AlterAmountOfCoins(30);

        _data.RegisterLevelPassed(10, 4200, 2, 3, 1, false);

        Assert.Equal(4200, _data.GetLevelHighScore(10));
        Assert.Equal(2, _data.GetLevelStars(10));
        Assert.Equal(11, _data.GetLevelReached());
        Assert.Equal(0, _data.GetFailedAttempts(10));
        Assert.False(_data.GameDataForTests.LevelFailedAttempts.ContainsKey(10));
        var s = Assert.Single(_passed);
        Assert.Equal((10, 4200, 2, 3, 3, 1, false), (s.LevelNumber, s.Score, s.Stars, s.FailedAttempts, s.MovesLeft, s.PowerupsUsed, s.LevelIsReplayed));
        Assert.Equal(11, s.GameDataSnapshot.LevelReached);
        Assert.Equal(30, s.GameDataSnapshot.CoinsInWallet);
    }

    [Fact]
    public void A_replay_with_a_lower_result_keeps_the_best_and_the_level_reached()
    {
        ReachLevel(6);
        _data.RegisterLevelPassed(3, 5000, 3, 0, 0, true);
        _data.RegisterLevelPassed(3, 1200, 1, 0, 0, true);

        Assert.Equal(5000, _data.GetLevelHighScore(3));
        Assert.Equal(3, _data.GetLevelStars(3));
        Assert.Equal(6, _passed[1].GameDataSnapshot.LevelReached);
        Assert.True(_passed[1].LevelIsReplayed);
    }

    [Fact]
    public void A_zero_score_gets_no_entry()
    {
        _data.RegisterLevelPassed(1, 0, 0, 0, 0, false);
        Assert.False(_data.GameDataForTests.LevelHighScores.ContainsKey(1));
        Assert.False(_data.GameDataForTests.LevelStars.ContainsKey(1));
        Assert.Equal(2, _data.GetLevelReached());
    }

    [Fact]
    public void A_failure_spends_the_life_and_counts_the_attempt()
    {
        _data.SetLifeInUse();
        _data.RegisterLevelFailed(4, 6, 2, LevelFailedReason.GaveUp, false);
        _data.RegisterLevelFailed(4, 0, 0, LevelFailedReason.OutOfMoves, false);

        Assert.Equal(3, _data.GetLives());
        Assert.False(_data.GameDataForTests.HasLifeInUse);
        Assert.Equal(2, _data.GetFailedAttempts(4));
        Assert.Equal((0, 6, 2, LevelFailedReason.GaveUp), (_failed[0].FailedAttempts, _failed[0].MovesLeft, _failed[0].PowerupsUsed, _failed[0].Reason));
        Assert.Equal((1, 0), (_failed[1].FailedAttempts, _failed[1].MovesLeft));
    }

    [Fact]
    public void A_throwing_listener_still_gets_the_result_saved()
    {
        GameEvents.OnLevelPassed += (_, _) => throw new InvalidOperationException("listener broke");
        _data.FlushPendingSaves();

        Assert.Throws<InvalidOperationException>(() => _data.RegisterLevelPassed(1, 900, 2, 0, 0, false));
        _ctx.Advance(10.1f);

        Assert.Contains("\"LevelReached\": 2,", _ctx.Files.Text(LocalSaveFile.FileName));
    }

    [Fact]
    public void Coins_count_what_was_spent_and_announce_the_total()
    {
        var totals = new List<int>();
        DataManager.OnAmountOfCoinsChanged += (sender, e) =>
        {
            Assert.Same(_data, sender);
            totals.Add(e.Amount);
        };

        _data.AlterAmountOfCoins(100);
        _data.AlterAmountOfCoins(-30);
        _data.AlterAmountOfCoins(-80);

        Assert.Equal(new[] { 100, 70, -10 }, totals);
        Assert.Equal(110, _data.GameDataForTests.CoinsSpent);
        Assert.False(_data.HasEnoughCoinsFor(1));
        Assert.True(_data.HasEnoughCoinsFor(-10));
    }

    [Fact]
    public void Power_up_stock_is_stored_unclamped_and_announced()
    {
        var changes = new List<(PowerupType, int)>();
        DataManager.OnPowerupAmountChanged += (_, e) => changes.Add((e.Type, e.Amount));

        _data.IncreasePowerupAmount(PowerupType.AimedShot, 120);
        _data.IncreasePowerupAmount(PowerupType.Swap, -1);

        Assert.Equal(99, _data.GetPowerupAmountLeft(PowerupType.AimedShot));
        Assert.Equal(0, _data.GetPowerupAmountLeft(PowerupType.Swap));
        Assert.Equal(new[] { (PowerupType.AimedShot, 120), (PowerupType.Swap, -1) }, changes);
        Assert.Equal(120, _data.GameDataForTests.PowerupAmounts["AimedShot"]);
    }

    private static readonly Dictionary<string, Action<DataManager>> Changes = new()
    {
        ["life in use"] = d => d.SetLifeInUse(),
        ["lost life"] = d => d.DecreaseLivesByOne(),
        ["coins"] = d => d.AlterAmountOfCoins(25),
        ["power-up"] = d => d.IncreasePowerupAmount(PowerupType.Swap, 3),
        ["introduction"] = d => d.SetIntroductionWatched(),
        ["video"] = d => d.RegisterAdvertisementWatchedAt(AdvertisementContext.BonusReward),
        ["bonus reward"] = d => d.SetLastReceivedBonusReward("dynamite"),
        ["sounds"] = d => d.SetSoundEffectsSetting(false),
        ["music"] = d => d.SetBackgroundMusicSetting(false),
        ["never rate"] = d => d.HideRateUsDialogFromNowOn(),
    };

    // Each change marks the record, so the delayed save writes it.
    [Theory]
    [InlineData("life in use", "\"HasLifeInUse\": true,")]
    [InlineData("lost life", "\"Lives\": 4,")]
    [InlineData("coins", "\"Coins\": 25,")]
    [InlineData("power-up", "\"Swap\": 3")]
    [InlineData("introduction", "\"HasWatchedIntroduction\": true,")]
    [InlineData("video", "\"bonusreward\": ")]
    [InlineData("bonus reward", "\"LastReceivedBonusReward\": \"dynamite\",")]
    [InlineData("sounds", "\"EnableSoundEffects\": false,")]
    [InlineData("music", "\"EnableBackgroundMusic\": false,")]
    [InlineData("never rate", "\"HideRateUsDialog\": true,")]
    public void Every_change_reaches_the_save_file(string change, string written)
    {
        _data.FlushPendingSaves();
        Changes[change](_data);
        _ctx.Advance(10.1f);

        Assert.Contains(written, _ctx.Files.Text(LocalSaveFile.FileName));
    }

    [Fact]
    public void An_unchanged_quest_progress_writes_nothing()
    {
        _data.SetDailyQuestProgress(new DataManager.DailyQuestProgress("clear-red", 3, false));
        _data.FlushPendingSaves();
        int writes = _ctx.Files.Writes;

        _data.SetDailyQuestProgress(new DataManager.DailyQuestProgress("clear-red", 3, false));
        _ctx.Advance(11f);

        Assert.Equal(writes, _ctx.Files.Writes);
        Assert.True(_ctx.Log.Contains("DataManager.SetDailyQuestProgress: No changes detected for quest clear-red"));
        var stored = Assert.Single(_data.GetDailyQuestsProgress());
        Assert.Equal(("clear-red", 3, false), (stored.Id, stored.Progress, stored.IsClaimed));

        _data.ClearDailyQuestsProgress();
        Assert.Empty(_data.GetDailyQuestsProgress());
    }

    [Theory]
    [InlineData(23.5, true)]
    [InlineData(24.0, false)]
    public void Rate_us_reminder_hides_the_dialog_for_a_day(double hoursLater, bool hidden)
    {
        Assert.False(_data.ShouldHideRateUsDialog());
        _data.ShowRateUsDialogLater();
        _ctx.Clock.ShiftWallClock(TimeSpan.FromHours(hoursLater));
        Assert.Equal(hidden, _data.ShouldHideRateUsDialog());

        _data.HideRateUsDialogFromNowOn();
        Assert.True(_data.ShouldHideRateUsDialog());
    }

    [Fact]
    public void Last_rewarded_video_defaults_to_a_day_ago()
    {
        var now = _ctx.Clock.UtcNow;
        Assert.Equal(now.AddDays(-1), _data.GetLastAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop));

        _data.RegisterAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop);

        Assert.Equal(now, _data.GetLastAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop));
        Assert.Equal(now, _data.GameDataForTests.LastAdvertisementWatchedAt["coinshop"]);
    }

    [Fact]
    public void Data_loaded_listeners_get_the_instance_being_created()
    {
        _ctx.Dispose();
        using var ctx = new GameTestContext();
        DataManager? seen = null;
        int lives = -1;
        DataManager.OnAmountOfLivesChanged += (_, e) => lives = e.Amount;
        DataManager.OnGameDataLoaded += (sender, _) => seen = DataManager.GetInstance();

        var created = DataManager.GetInstance();

        Assert.Same(created, seen);
        Assert.Equal(5, lives);
    }
}
