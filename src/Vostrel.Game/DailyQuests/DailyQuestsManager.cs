using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.DailyQuests;

/// <summary>The quests of the current day: restored from the save, fed by the game events, claimed by the player,
/// and turned over at 03:00 local time, when whatever was completed but not claimed is paid out.</summary>
public sealed class DailyQuestsManager
{
    private const float TimerIntervalInSeconds = 7f;

    private static DailyQuestsManager? _instance;

    private readonly DailyQuestsLibrary _library;
    private readonly List<Quest> _quests = new();
    private readonly DataManager _dataManager;
    private DateTimeOffset _startedAt;
    private TimeSpan _remainingTimeUntilReset;
    private bool _initialized;
    private TaskHandle? _timerTask;

    public event EventHandler<NewDayStartedEventArgs>? OnNewDayStarted;
    /// <summary>Raised at every tick of the timer, every 7 s.</summary>
    public event EventHandler<RemainingTimeUntilResetChangedEventArgs>? OnRemainingTimeUntilResetChanged;
    public event EventHandler<QuestClaimedEventArgs>? OnQuestClaimed;

    private DailyQuestsManager(DataManager dataManager)
    {
        _dataManager = dataManager;
        _library = new DailyQuestsLibrary();
    }

    /// <summary>The one manager, made on first call with the catalogue of the power-ups unlocked now.</summary>
    public static DailyQuestsManager GetInstance()
    {
        if (_instance is not null) return _instance;
        // Loading the save starts the quests from its data-loaded handler: keep the manager made there.
        var dataManager = DataManager.GetInstance();
        return _instance ??= new DailyQuestsManager(dataManager);
    }

    /// <summary>Saves every quest of a started day into the record; the pause, focus-loss and quit flush calls it
    /// before writing, so a level left midway keeps its quest progress.</summary>
    public static void SaveProgressBeforeFlush()
    {
        if (_instance is { _initialized: true }) _instance.SaveAllQuests();
    }

    /// <summary>The save was replaced by a fresh one: the day's quests in memory go with the old one, so no later save
    /// (the quit flush above all) writes their progress into the fresh record.</summary>
    public static void ForgetQuestsOfReplacedSave() => _instance?._quests.Clear();

    internal DailyQuestsLibrary Library => _library;

    /// <summary>Restores the saved day, starts a new one when 03:00 has passed since, starts the timer and listens
    /// to the game events. Runs once, when the save has loaded.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            Utils.LogError("[DailyQuestsManager] Initialize() was called again; the running day is kept.");
            return;
        }
        _initialized = true;
        Utils.Log("DailyQuestsManager Initialize()...");
        try
        {
            _startedAt = _dataManager.GetDailyQuestsStartedAt();
            _remainingTimeUntilReset = DailyTurnover.Remaining(UtcNow, Zone);
            LoadSavedQuests();
            var last = DailyTurnover.Last(UtcNow, Zone);
            if (_startedAt < last)
            {
                Utils.Log("[DailyQuestsManager] A new day has started...");
                StartNewDay(last);
            }
            else
            {
                Utils.Log("[DailyQuestsManager] Continuing the current day...");
            }
        }
        finally
        {
            // Whatever failed above, the timer tries the turnover again and the day goes on counting.
            StartTimer();
            GameEvents.OnMoveCompleted += HandleMoveCompleted;
            GameEvents.OnPointsEarned += HandlePointsEarned;
            GameEvents.OnPowerupUsed += HandlePowerupUsed;
            GameEvents.OnLevelPassed += HandleLevelPassed;
            GameEvents.OnLevelFailed += HandleLevelFailed;
        }
    }

    /// <summary>The day's quests in their saved order.</summary>
    public IReadOnlyList<IQuest> GetQuests() => _quests.AsReadOnly();

    public bool HasClaimableQuest() => _quests.Any(q => q.Status == QuestStatus.CompletedButUnclaimed);

    /// <summary>Claims the current quest of the same identifier: pays its coins, saves it and tells the listeners.
    /// False when there is no such quest or it is not completed and unclaimed.</summary>
    public bool TryClaim(IQuest questToClaim)
    {
        var quest = _quests.FirstOrDefault(q => q.Id == questToClaim.Id);
        return quest is not null && Claim(quest);
    }

    public TimeSpan GetRemainingTimeUntilReset() => _remainingTimeUntilReset;

    private static DateTime UtcNow => HostAccess.Clock.UtcNow;
    private static TimeZoneInfo Zone => HostAccess.Clock.LocalZone;

    private void LoadSavedQuests()
    {
        foreach (var saved in _dataManager.GetDailyQuestsProgress())
        {
            // A quest of a power-up locked at this start, or of an identifier we no longer know, is dropped.
            var quest = _library.CreateQuest(saved.Id);
            if (quest is null) continue;
            quest.RestoreState(saved.Progress, saved.IsClaimed);
            _quests.Add(quest);
        }
    }

    private void StartNewDay(DateTimeOffset lastTurnover)
    {
        AutoClaimAllQuests();
        _quests.Clear();
        _dataManager.ClearDailyQuestsProgress();
        _quests.AddRange(_library.PickFiveRandomQuests());
        foreach (var quest in _quests) SaveQuestProgress(quest);
        _startedAt = lastTurnover;
        _dataManager.SetDailyQuestsStartedAt(lastTurnover);
        Utils.Log(string.Format("[DailyQuestsManager] Updated StartedAt to {0}", lastTurnover));
    }

    private void AutoClaimAllQuests()
    {
        var rewards = new List<int>();
        foreach (var quest in _quests)
        {
            if (Claim(quest))
            {
                rewards.Add(quest.RewardInCoins);
                Utils.Log("[DailyQuestsManager] Auto-claimed reward for quest " + quest.Id + "...");
            }
            else
            {
                Utils.Log(string.Format("[DailyQuestsManager] Did not auto-claim reward for quest {0}... (Status = {1})", quest.Id, quest.Status));
            }
        }
        if (rewards.Count > 0) Analytics.GetInstance().DailyQuestsAutoClaimed(rewards);
        Utils.Log(string.Format("[DailyQuestsManager] Auto-claimed {0} reward(s)...", rewards.Count));
    }

    private bool Claim(Quest quest)
    {
        if (!quest.TryUpdateStatusToClaimed(out int reward)) return false;
        _dataManager.AlterAmountOfCoins(reward);
        SaveQuestProgress(quest);
        OnQuestClaimed?.Invoke(this, new QuestClaimedEventArgs(quest));
        return true;
    }

    private void SaveQuestProgress(Quest quest)
        => _dataManager.SetDailyQuestProgress(new DataManager.DailyQuestProgress(quest.Id, quest.CurrentAmount, quest.Status == QuestStatus.CompletedAndClaimed));

    private void SaveAllQuests()
    {
        foreach (var quest in _quests) SaveQuestProgress(quest);
    }

    private void StartTimer()
    {
        var host = HostAccess.TaskHost;
        if (host is null || !host.IsAlive)
        {
            Utils.LogError("[DailyQuestsManager] No task host for the daily-quest timer.");
            return;
        }
        _timerTask = host.StartTask(Timer());
    }

    private IEnumerator<Wait?> Timer()
    {
        // One wait for every tick, so the timer allocates nothing during play.
        var tick = Wait.Seconds(TimerIntervalInSeconds);
        while (true)
        {
            try
            {
                Tick();
            }
            catch (Exception e)
            {
                // A failing listener must not stop the turnovers for the rest of the run.
                Utils.LogException(e);
            }
            yield return tick;
        }
    }

    private void Tick()
    {
        var now = UtcNow;
        var zone = Zone;
        var last = DailyTurnover.Last(now, zone);
        if (_startedAt < last)
        {
            StartNewDay(last);
            OnNewDayStarted?.Invoke(this, new NewDayStartedEventArgs());
        }
        _remainingTimeUntilReset = DailyTurnover.Remaining(now, zone);
        OnRemainingTimeUntilResetChanged?.Invoke(this, new RemainingTimeUntilResetChangedEventArgs(_remainingTimeUntilReset));
    }

    private void HandleMoveCompleted(object? sender, CurrentMoveEvents cme)
    {
        foreach (var quest in _quests) quest.HandleMoveCompletedEvent(cme);
    }

    private void HandlePointsEarned(object? sender, int pointsEarned)
    {
        foreach (var quest in _quests) quest.HandlePointsEarnedEvent(pointsEarned);
    }

    private void HandlePowerupUsed(object? sender, PowerupType powerupType)
    {
        foreach (var quest in _quests) quest.HandlePowerupUsedEvent(powerupType);
    }

    private void HandleLevelPassed(object? sender, LevelPassedSummary summary)
    {
        foreach (var quest in _quests) quest.HandleLevelPassedEvent(summary);
        SaveAllQuests();
    }

    private void HandleLevelFailed(object? sender, LevelFailedSummary summary) => SaveAllQuests();

    internal static void ResetForTests()
    {
        if (_instance is not null)
        {
            _instance._timerTask?.Stop();
            GameEvents.OnMoveCompleted -= _instance.HandleMoveCompleted;
            GameEvents.OnPointsEarned -= _instance.HandlePointsEarned;
            GameEvents.OnPowerupUsed -= _instance.HandlePowerupUsed;
            GameEvents.OnLevelPassed -= _instance.HandleLevelPassed;
            GameEvents.OnLevelFailed -= _instance.HandleLevelFailed;
        }
        _instance = null;
    }
}
