using Vostrel.Game.DailyQuests;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Telemetry;

namespace Vostrel.Game.Tests.DailyQuests;

/// <summary>The save loaded on a headless host in the test zone, with the analytics recorded. The quests start only
/// when <see cref="Start"/> is called, so a test can arrange the save (level reached, a saved day) first.</summary>
public sealed class QuestsFixture : IDisposable
{
    /// <param name="levelReached">30 by default, with two power-ups unlocked, so a day has five quests.</param>
    public QuestsFixture(string utcNow = "2026-01-15 12:00", int levelReached = 30, int seed = 1)
    {
        Context = new GameTestContext(startUtc: TestZones.Utc(utcNow), seed: seed, zone: TestZones.Edge);
        // The wall clock moves only when a test sets it, so the times the timer publishes are exact.
        Context.Clock.WallClockFollowsGameTime = false;
        Context.Remote.Set("UseEngineAnalytics", true);
        Context.Remote.Set("UseGoogleAnalytics", false);
        AnalyticsServices.Current = new EngineOnly(Engine);
        Data = DataManager.GetInstance();
        Data.GameDataForTests.LevelReached = levelReached;
    }

    public GameTestContext Context { get; }
    public DataManager Data { get; }
    public RecordingEngineService Engine { get; } = new();
    public List<string> Heard { get; } = new();

    /// <summary>Made on first use, with the catalogue of the power-ups unlocked by then.</summary>
    public DailyQuestsManager Manager
    {
        get
        {
            if (field is not null) return field;
            field = DailyQuestsManager.GetInstance();
            field.OnNewDayStarted += (_, _) => Heard.Add("new day");
            field.OnQuestClaimed += (_, e) => Heard.Add("claimed " + e.Quest.Id);
            return field;
        }
    }

    public void Start() => Manager.Initialize();

    /// <summary>Sets the wall clock and lets one tick of the timer run.</summary>
    public void At(string utcNow)
    {
        Context.Clock.SetWallClock(TestZones.Utc(utcNow));
        Tick();
    }

    /// <summary>Runs frames for one timer period, in large steps.</summary>
    public void Tick() => Context.Headless.Advance(7.05f, 0.25f);

    public string StartedAt => TestZones.Text(Data.GetDailyQuestsStartedAt());

    public string[] SavedIds => Data.GetDailyQuestsProgress().Select(p => p.Id).ToArray();

    public string[] QuestIds => Manager.GetQuests().Select(q => q.Id).ToArray();

    public IQuest Quest(string idStart) => Manager.GetQuests().Single(q => q.Id.StartsWith(idStart, StringComparison.Ordinal));

    /// <summary>Saves a day as a previous run left it.</summary>
    public void SaveDay(string startedAt, params (string Id, int Progress, bool Claimed)[] quests)
    {
        Data.SetDailyQuestsStartedAt(DateTimeOffset.Parse(startedAt, System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (id, progress, claimed) in quests) Data.SetDailyQuestProgress(new DataManager.DailyQuestProgress(id, progress, claimed));
    }

    public RecordingEngineService.Call[] AnalyticsEvents(string name) => Engine.Calls.Where(c => c.Event == name).ToArray();

    public void Dispose() => Context.Dispose();

    private sealed class EngineOnly(RecordingEngineService engine) : AnalyticsServices
    {
        public override IEngineAnalyticsService CreateEngineService() => engine;
        public override IGoogleAnalyticsService CreateGoogleService() => new RecordingGoogleService();
    }
}
