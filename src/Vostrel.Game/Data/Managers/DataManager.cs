using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Game;
using Vostrel.Host.Platform;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Data.Managers;

/// <summary>Owner of the one saved player record: loading, the delayed save, the lives timer and every
/// operation on the player's state (the latter in DataManager.PlayerState.cs).</summary>
public sealed partial class DataManager
{
    private static DataManager? _instance;

    private GameData _gameData;
    private bool _localDataIsDirty;
    private bool _savePending;
    private DelayedSave? _delayedSave;
    private readonly SaveWriter _writer = new();
    private (IFileStore Files, LocalSaveFile File)? _saveFile;
    private readonly List<SaveWriter.Outcome> _outcomes = new();
    private readonly PowerupAmountChangedEventArgs.Cache _powerupAmountChanges = new();
    // A quit that waits longer than this for the disk gives up on the write, as a hung disk must not hang the game.
    private static readonly TimeSpan SaveWaitLimit = TimeSpan.FromSeconds(10);
    private bool _livesTimerIsRunning;
    private TaskHandle? _livesTimerTask;

    /// <summary>Raised once, at the end of the creation of the instance.</summary>
    public static event EventHandler? OnGameDataLoaded;
    public static event EventHandler<AmountOfCoinsChangedEventArgs>? OnAmountOfCoinsChanged;
    /// <summary>Lives changed, and once at load.</summary>
    public static event EventHandler<AmountOfLivesChangedEventArgs>? OnAmountOfLivesChanged;
    /// <summary>Every tick of the lives timer.</summary>
    public static event EventHandler<LifeTimerChangedEventArgs>? OnLifeTimerChanged;
    public static event EventHandler<PowerupAmountChangedEventArgs>? OnPowerupAmountChanged;

    private DataManager() => _gameData = new GameData(HostAccess.Clock.UtcNow);

    /// <summary>The instance; the first call loads the save file and raises <see cref="OnGameDataLoaded"/> before returning.</summary>
    public static DataManager GetInstance()
    {
        if (_instance is not null) return _instance;
        // Stored first, so a data-loaded listener that asks for the instance gets this one.
        _instance = new DataManager();
        _instance.Init();
        return _instance;
    }

    private static DateTime UtcNow => HostAccess.Clock.UtcNow;

    private void Init()
    {
        Utils.Log("DataManager Init()...");
        LoadFromLocalSaveFile();
        if (_gameData.HasLifeInUse)
        {
            // The previous run ended during a level: that life is spent.
            _gameData.HasLifeInUse = false;
            DecreaseLivesByOne();
        }
        else
        {
            RaiseLivesChanged();
            StartLivesTimer();
        }
        OnGameDataLoaded?.Invoke(this, EventArgs.Empty);
    }

    // ----- Loading and saving -----

    /// <summary>Replaces the record by a new default one filled from the save file.</summary>
    public void LoadFromLocalSaveFile()
    {
        var now = UtcNow;
        var files = HostAccess.Files;
        if (files is null)
        {
            Utils.LogError("[DataManager] No data folder; starting with a new record.");
            _gameData = new GameData(now);
            return;
        }
        _gameData = new LocalSaveFile(files).Load(now);
    }

    /// <summary>Passes the text of a file in the data folder to the callback when the file exists and is not empty.</summary>
    public void ReadFileAsString(string fileName, Action<string> callback)
    {
        var files = HostAccess.Files;
        if (files is null || !files.Exists(fileName)) return;
        string text = files.ReadAllText(fileName);
        if (text.Length > 0) callback(text);
    }

    /// <summary>Marks the record changed; the first change while no save is pending schedules one save
    /// <c>LocalSaveDebounceTimeInSeconds</c> later, and later changes ride along.</summary>
    public void MarkDirty()
    {
        _localDataIsDirty = true;
        if (_savePending) return;

        int delay = App.Config.LocalSaveDebounceTimeInSeconds.Value;
        var host = HostAccess.TaskHost;
        if (host is null || !host.IsAlive)
        {
            Utils.LogError("[DataManager] No task host for the delayed save; saving now.");
            SaveLocally();
            return;
        }
        _savePending = true;
        // A cancelled one may still wait out its delay: this save gets one of its own.
        var save = _delayedSave is { IsRunning: false } idle ? idle : _delayedSave = new DelayedSave(this);
        host.StartDetachedTask(save.Begin(delay));
        Utils.Log("DataManager.MarkDirty: Saving after {0} seconds...", delay);
    }

    /// <summary>Writes a change into the record and marks it dirty; <paramref name="raise"/> then tells the listeners.
    /// Listeners given as <paramref name="raiseFirst"/> hear of it before the record is marked.</summary>
    private void Change(Action<GameData> write, Action? raise = null, Action? raiseFirst = null)
    {
        write(_gameData);
        raiseFirst?.Invoke();
        MarkDirty();
        raise?.Invoke();
    }

    private void RaiseLivesChanged() => OnAmountOfLivesChanged?.Invoke(this, new AmountOfLivesChangedEventArgs(_gameData.Lives));

    /// <summary>The delayed save's moment (<see cref="DelayedSave"/>).</summary>
    internal void SaveWhenDue()
    {
        try
        {
            SaveInBackground();
        }
        finally
        {
            _savePending = false;
        }
    }

    internal bool SaveWriterIsIdle => _writer.IsIdle;

    /// <summary>Writes the record now, if it changed, and waits for the disk. A failure is logged and leaves the
    /// record dirty.</summary>
    public void SaveLocally()
    {
        SaveInBackground();
        WaitForSaves();
    }

    /// <summary>Hands a snapshot of the record, if it changed, to the save writer, which serialises and writes it off
    /// the main thread; the record counts as saved from here on unless the write fails.</summary>
    private void SaveInBackground()
    {
        if (!_localDataIsDirty)
        {
            Utils.LogError("SaveLocally was not executed because _localDataIsDirty was false...");
            return;
        }
        try
        {
            var files = HostAccess.Files ?? throw new InvalidOperationException("No data folder to save to.");
            _writer.Submit(SaveFileIn(files), _gameData);
            _localDataIsDirty = false;
            _savePending = false;
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            if (HostAccess.Files is { } files) PlayerDataNotice.SaveFailed(files.DataFolder, e);
        }
    }

    /// <summary>Blocks until the record handed to the save writer is on disk (or the write failed), and handles the
    /// outcome. Pause, focus loss and quit wait through the flush.</summary>
    public void WaitForSaves()
    {
        if (!_writer.WaitUntilIdle(SaveWaitLimit)) Utils.LogError($"[DataManager] The save file was still being written after {SaveWaitLimit.TotalSeconds} s.");
        HandleSaveOutcomes();
    }

    private LocalSaveFile SaveFileIn(IFileStore files)
    {
        if (_saveFile is { } kept && ReferenceEquals(kept.Files, files)) return kept.File;
        var file = new LocalSaveFile(files);
        _saveFile = (files, file);
        return file;
    }

    internal void HandleSaveOutcomes()
    {
        _outcomes.Clear();
        _writer.TakeOutcomes(_outcomes);
        long newest = _writer.LastId;
        foreach (var outcome in _outcomes)
        {
            if (outcome.Replaced) continue;
            if (outcome.Error is null)
            {
                Utils.Log("Successfully wrote save data (length {0}) to path '{1}'.", outcome.Length,
                    HostAccess.Files is { } store ? SaveFileIn(store).Path : null);
                continue;
            }
            Utils.LogException(outcome.Error);
            if (HostAccess.Files is { } files) PlayerDataNotice.SaveFailed(files.DataFolder, outcome.Error);
            // A newer record handed over since holds this one's changes and speaks for them.
            if (outcome.Id == newest) _localDataIsDirty = true;
        }
        _outcomes.Clear();
    }

    /// <summary>Whether the record holds changes not yet written to the save file.</summary>
    public bool HasUnsavedChanges => _localDataIsDirty;

    /// <summary>Saves at once if anything changed, waits for the disk, and drops the pending delayed save. Pause,
    /// focus loss and quit call it.</summary>
    public void FlushPendingSaves()
    {
        if (_localDataIsDirty) SaveInBackground();
        WaitForSaves();
        if (_delayedSave is not null)
        {
            _delayedSave.Cancel();
            _savePending = false;
        }
    }

    // ----- Lives timer -----

    /// <summary>Starts the lives timer unless it runs already; it ends itself when lives are full.</summary>
    public void StartLivesTimer()
    {
        Utils.Log("StartLivesTimer()");
        if (_livesTimerIsRunning && _livesTimerTask is { IsRunning: true }) return;
        _livesTimerIsRunning = false;
        var host = HostAccess.TaskHost;
        if (host is null || !host.IsAlive)
        {
            Utils.LogError("[DataManager] No task host for the lives timer.");
            return;
        }
        _livesTimerTask = host.StartTask(LivesTimer());
    }

    private IEnumerator<Wait?> LivesTimer()
    {
        if (_livesTimerIsRunning) yield break;
        _livesTimerIsRunning = true;
        // One wait for every tick: the timer runs through whole levels, and a wait is read only when it is yielded.
        var tick = Wait.Seconds(0.99f);
        try
        {
            while (_gameData.Lives != GameConstants.MaxAmountOfLives)
            {
                try
                {
                    TickLivesTimer();
                }
                catch (Exception e)
                {
                    // A failing listener must not end the timer: with no lives left nothing would start it again.
                    Utils.LogException(e);
                }
                yield return tick;
            }
            Utils.Log("Lives are full.. stopping timer...");
        }
        finally
        {
            // Also when the task was stopped, so the next loss of a life can start a new timer.
            _livesTimerIsRunning = false;
        }
    }

    private void TickLivesTimer()
    {
        int regen = App.Config.LifeRegenTimeInSeconds.Value;
        var now = UtcNow;
        var period = TimeSpan.FromSeconds(regen);
        if (_gameData.LastLifeReceivedAt > DateTime.MaxValue - period)
        {
            // Too close to the end of the calendar to add a period to: the timer would throw at every tick.
            // A time that is merely ahead (a clock set back) is left alone and waited out.
            Utils.LogError($"[DataManager] LastLifeReceivedAt {_gameData.LastLifeReceivedAt:o} cannot be counted from; counting from now.");
            Change(data => data.LastLifeReceivedAt = now);
        }
        double elapsed = (now - _gameData.LastLifeReceivedAt).TotalSeconds;
        if (elapsed >= regen)
        {
            double remainder = elapsed % regen;
            _gameData.LastLifeReceivedAt = now - TimeSpan.FromSeconds(Math.Floor(remainder));
            double periods = Math.Floor(elapsed / regen);
            // Lives are capped at 5 there; the whole count is passed (and logged), bounded only to fit an int.
            IncreaseAmountOfLives((int)Math.Min(periods, int.MaxValue));
        }
        var untilNext = _gameData.LastLifeReceivedAt + period - now;
        OnLifeTimerChanged?.Invoke(this, new LifeTimerChangedEventArgs(untilNext));
    }

    internal GameData GameDataForTests => _gameData;

    /// <summary>The instance if one was made, without making one.</summary>
    internal static DataManager? Existing => _instance;

    internal static void ResetForTests()
    {
        if (_instance is not null)
        {
            // A write still on its way must not land in the next run's folder.
            _instance._writer?.WaitUntilIdle(SaveWaitLimit);
            _instance._delayedSave?.Cancel();
            _instance._livesTimerTask?.Stop();
        }
        _instance = null;
        OnGameDataLoaded = null;
        OnAmountOfCoinsChanged = null;
        OnAmountOfLivesChanged = null;
        OnLifeTimerChanged = null;
        OnPowerupAmountChanged = null;
    }
}
