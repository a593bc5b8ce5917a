using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Game;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Data.Managers;

public sealed partial class DataManager
{
    /// <summary>A daily quest's saved progress as the daily quests read and write it.</summary>
    public sealed class DailyQuestProgress(string id, int progress, bool isClaimed)
    {
        public string Id { get; } = id;
        public int Progress { get; } = progress;
        public bool IsClaimed { get; } = isClaimed;
    }

    // ----- Lives -----

    public int GetLives() => _gameData.Lives;

    /// <summary>Loses one life; from full lives the regeneration period starts now.</summary>
    public void DecreaseLivesByOne()
    {
        Change(data =>
        {
            if (data.Lives == GameConstants.MaxAmountOfLives) data.LastLifeReceivedAt = UtcNow;
            data.Lives = Math.Max(data.Lives - 1, 0);
        }, RaiseLivesChanged);
        StartLivesTimer();
    }

    public void IncreaseAmountOfLives(int incrementAmount)
    {
        Utils.Log("Regenerating life/lives: " + incrementAmount);
        Change(data => data.Lives = (int)Math.Clamp((long)data.Lives + incrementAmount, 0, GameConstants.MaxAmountOfLives), RaiseLivesChanged);
    }

    public void RefillLives()
    {
        Utils.Log("Refill lives...");
        Change(data => data.Lives = GameConstants.MaxAmountOfLives, RaiseLivesChanged);
    }

    /// <summary>A level is being played on a life that is not yet spent.</summary>
    public void SetLifeInUse() => Change(data => data.HasLifeInUse = true);

    public void UnsetLifeInUse() => Change(data => data.HasLifeInUse = false);

    // ----- Coins -----

    public int GetCoins() => _gameData.Coins;

    public bool HasEnoughCoinsFor(int cost) => _gameData.Coins >= cost;

    /// <summary>Adds (or with a negative amount spends) coins; every purchase, reward, refund and spending goes through here.</summary>
    public void AlterAmountOfCoins(int incrementAmount)
    {
        Utils.Log("Altered amount of coins by " + incrementAmount);
        Change(data =>
        {
            data.Coins += incrementAmount;
            if (incrementAmount < 0) data.CoinsSpent -= incrementAmount;
        }, () => OnAmountOfCoinsChanged?.Invoke(this, new AmountOfCoinsChangedEventArgs(_gameData.Coins)));
    }

    // ----- Introduction -----

    public bool HasWatchedIntroduction() => !App.Config.AlwaysShowIntroduction && _gameData.HasWatchedIntroduction;

    public void SetIntroductionWatched() => Change(data => data.HasWatchedIntroduction = true);

    // ----- Level progress -----

    /// <summary>The highest level unlocked (the configured fake level when that switch is on).</summary>
    public int GetLevelReached() => App.Config.UseFakeLevelReached ? App.Config.FakeLevelReached : _gameData.LevelReached;

    public int GetLevelHighScore(int levelNumber) => _gameData.LevelHighScores.GetValueOrDefault(levelNumber);
    public int GetLevelStars(int levelNumber) => _gameData.LevelStars.GetValueOrDefault(levelNumber);
    public int GetFailedAttempts(int levelNumber) => _gameData.LevelFailedAttempts.GetValueOrDefault(levelNumber);

    /// <summary>Records a won play, then raises <see cref="GameEvents.OnLevelPassed"/>; the record is updated before listeners run.</summary>
    public void RegisterLevelPassed(int levelNumber, int score, int stars, int movesLeftAtWin, int powerupsUsed, bool levelIsReplayed)
    {
        try
        {
            UnsetLifeInUse();
            KeepBest(_gameData.LevelHighScores, levelNumber, score);
            KeepBest(_gameData.LevelStars, levelNumber, stars);
            _gameData.LevelReached = Math.Max(_gameData.LevelReached, levelNumber + 1);
            int failedAttempts = GetFailedAttempts(levelNumber);
            _gameData.LevelFailedAttempts.Remove(levelNumber);

            GameEvents.InvokeLevelPassed(new LevelPassedSummary
            {
                LevelNumber = levelNumber,
                Score = score,
                Stars = stars,
                FailedAttempts = failedAttempts,
                MovesLeft = movesLeftAtWin,
                PowerupsUsed = powerupsUsed,
                LevelIsReplayed = levelIsReplayed,
                GameDataSnapshot = GameDataSnapshot.Create(),
            });
        }
        finally
        {
            // A throwing listener must not keep the pass out of the save file.
            MarkDirty();
        }
    }

    /// <summary>Records a failed play (spending the life), then raises <see cref="GameEvents.OnLevelFailed"/>.</summary>
    public void RegisterLevelFailed(int levelNumber, int movesLeft, int powerupsUsed, LevelFailedReason reason, bool levelIsReplayed)
    {
        try
        {
            UnsetLifeInUse();
            DecreaseLivesByOne();
            int failedAttempts = GetFailedAttempts(levelNumber);
            _gameData.LevelFailedAttempts[levelNumber] = failedAttempts + 1;

            GameEvents.InvokeLevelFailed(new LevelFailedSummary
            {
                LevelNumber = levelNumber,
                Reason = reason,
                FailedAttempts = failedAttempts,
                MovesLeft = movesLeft,
                PowerupsUsed = powerupsUsed,
                LevelIsReplayed = levelIsReplayed,
            });
        }
        finally
        {
            MarkDirty();
        }
    }

    private static void KeepBest(Dictionary<int, int> bests, int levelNumber, int value)
    {
        bool better = bests.TryGetValue(levelNumber, out int stored) ? stored < value : value > 0;
        if (better) bests[levelNumber] = value;
    }

    // ----- Rewarded videos -----

    /// <summary>The last rewarded video of the context, or a day ago when there was none.</summary>
    public DateTime GetLastAdvertisementWatchedAt(AdvertisementContext context)
        => _gameData.LastAdvertisementWatchedAt.TryGetValue(AdvertisementKey(context), out var at) ? at : UtcNow.AddDays(-1);

    public void RegisterAdvertisementWatchedAt(AdvertisementContext context)
        => Change(data => data.LastAdvertisementWatchedAt[AdvertisementKey(context)] = UtcNow);

    private static string AdvertisementKey(AdvertisementContext context) => context switch
    {
        AdvertisementContext.BonusReward => "bonusreward",
        AdvertisementContext.FewCoinsInCoinShop => "coinshop",
        AdvertisementContext.LevelFailedRescue => "levelfailedrescue",
        _ => "unknown",
    };

    // ----- Power-ups -----

    /// <summary>The stock of a power-up, read back clamped to 0..99.</summary>
    public int GetPowerupAmountLeft(PowerupType type)
        => Math.Clamp(_gameData.PowerupAmounts.GetValueOrDefault(PowerupKey(type)), 0, GameConstants.MaxPowerupAmount);

    /// <summary>Adds to the stored stock (a use passes −1) without clamping.</summary>
    public void IncreasePowerupAmount(PowerupType type, int incrementBy)
    {
        // Written out rather than through Change: a use in play then makes no closures.
        string key = PowerupKey(type);
        int amount = _gameData.PowerupAmounts.GetValueOrDefault(key) + incrementBy;
        _gameData.PowerupAmounts[key] = amount;
        OnPowerupAmountChanged?.Invoke(this, _powerupAmountChanges.Of(type, amount));
        MarkDirty();
    }

    // The stock's key in the record is the power-up's name; the enum's own names are made once.
    private static string PowerupKey(PowerupType type) => Enum.GetName(type) ?? type.ToString();

    /// <summary>A reward of uses: the stock rises to 99 at most, since it is read back clamped there and more would be lost.</summary>
    public void GrantPowerupAmount(PowerupType type, int amount)
    {
        int room = 99 - GetPowerupAmountLeft(type);
        if (amount > 0 && room > 0) IncreasePowerupAmount(type, Math.Min(amount, room));
    }

    // ----- Bonus reward and sound switches -----

    public void SetLastReceivedBonusReward(string rewardIdentifier) => Change(data => data.LastReceivedBonusReward = rewardIdentifier);

    public bool GetSoundEffectsSetting() => _gameData.EnableSoundEffects;

    public void SetSoundEffectsSetting(bool enabled) => Change(data => data.EnableSoundEffects = enabled);

    public bool GetBackgroundMusicSetting() => _gameData.EnableBackgroundMusic;

    public void SetBackgroundMusicSetting(bool enabled) => Change(data => data.EnableBackgroundMusic = enabled);

    // ----- Daily quests -----

    /// <summary>Start of the current quest day (a local 03:00 with its offset once the quests set it).</summary>
    public DateTimeOffset GetDailyQuestsStartedAt() => _gameData.DailyQuestsStartedAt;

    public void SetDailyQuestsStartedAt(DateTimeOffset startedAt) => Change(data => data.DailyQuestsStartedAt = startedAt);

    public IEnumerable<DailyQuestProgress> GetDailyQuestsProgress()
        => _gameData.DailyQuestsProgress.Select(p => new DailyQuestProgress(p.Key, p.Value.Progress, p.Value.IsClaimed)).ToList();

    /// <summary>Stores a quest's progress; an unchanged value writes nothing and marks nothing dirty.</summary>
    public void SetDailyQuestProgress(DailyQuestProgress questProgress)
    {
        if (_gameData.DailyQuestsProgress.TryGetValue(questProgress.Id, out var stored)
            && stored.Progress == questProgress.Progress && stored.IsClaimed == questProgress.IsClaimed)
        {
            Utils.Log("DataManager.SetDailyQuestProgress: No changes detected for quest " + questProgress.Id);
            return;
        }
        _gameData.DailyQuestsProgress[questProgress.Id] = new GameData.QuestProgress { Progress = questProgress.Progress, IsClaimed = questProgress.IsClaimed };
        Utils.Log($"DataManager.SetDailyQuestProgress: Saving quest {questProgress.Id} with progress {questProgress.Progress} (claimed: {questProgress.IsClaimed})");
        MarkDirty();
    }

    public void ClearDailyQuestsProgress() => Change(data => data.DailyQuestsProgress = new Dictionary<string, GameData.QuestProgress>());

    // ----- Rate us -----

    /// <summary>True when the player chose never to rate, or asked to be reminded fewer than
    /// <c>RateUsPopupRemindMeAfterHours</c> hours ago.</summary>
    public bool ShouldHideRateUsDialog()
    {
        if (_gameData.HideRateUsDialog) return true;
        var remindAt = _gameData.RateUsDialogPressedRemindAt;
        if (remindAt == DateTime.MinValue) return false;
        return (UtcNow - remindAt).TotalHours < App.Config.RateUsPopupRemindMeAfterHours.Value;
    }

    public void HideRateUsDialogFromNowOn() => Change(data => data.HideRateUsDialog = true);

    public void ShowRateUsDialogLater() => Change(data => data.RateUsDialogPressedRemindAt = UtcNow);

    // ----- Reset -----

    /// <summary>Replaces the record by a new one and marks it dirty, so the next save writes a fresh game.</summary>
    public void ResetEverything()
    {
        _gameData = new GameData(UtcNow);
        MarkDirty();
    }
}
