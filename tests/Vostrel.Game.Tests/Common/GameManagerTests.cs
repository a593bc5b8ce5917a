/*
 * Drives the whole start-up and GameManager's main duties on a headless shell: the main-thread
 * queue, scene switches, the safe area, saving on lifecycle changes and the level gate. Most tests
 * call Start, which builds a context and settles it until start-up is over. Tests that must change
 * something before start-up runs, such as SceneTypes.Current, build the context themselves and
 * settle it afterwards. Services and configurations derived here replace single steps to record,
 * break or observe them, and the in-memory log serves as evidence for what leaves no other trace.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Host.Audio;
using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Common;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose can tear it down even when a test fails halfway.
    /// </summary>
    private ShellTestContext? _ctx;

    public void Dispose() => _ctx?.Dispose();

    private ShellTestContext Start(IConfiguration? configuration = null, ShellServices? services = null)
    {
        _ctx = new ShellTestContext(configuration, services);
        _ctx.Settle();
        return _ctx;
    }

    [Fact]
    public void Actions_queued_from_another_thread_while_draining_all_run_once()
    {
        var ctx = Start();
        const int count = 20000;
        var runs = new int[count];
        var producer = new Thread(() =>
        {
            for (int i = 0; i < count; i++)
            {
                // Each action needs its own copy: the loop variable is shared by all the lambdas,
                // which would otherwise read whatever value it had reached when they ran.
                int id = i;
                // The increment needs no lock, as the actions run only on the thread that steps
                // the frames. A lost action leaves a 0 and a repeated one a 2.
                GameManager.ExecuteOnMainThread(() => runs[id]++);
            }
        });
        producer.Start();
        while (producer.IsAlive) ctx.Headless.Frame();
        // Drains what the producer queued after the last frame of the loop.
        ctx.Headless.Frame();

        Assert.All(runs, r => Assert.Equal(1, r));
    }

    [Fact]
    public void Actions_queued_while_draining_run_in_the_same_frame_and_a_failing_one_stops_nothing()
    {
        var ctx = Start();
        var order = new List<string>();
        GameManager.ExecuteOnMainThread(() =>
        {
            order.Add("first");
            GameManager.ExecuteOnMainThread(() => order.Add("queued by first"));
        });
        // A null must be ignored, neither throwing here nor stopping the drain.
        GameManager.ExecuteOnMainThread(null);
        GameManager.ExecuteOnMainThread(() => throw new InvalidOperationException("broken action"));
        GameManager.ExecuteOnMainThread(() => order.Add("after the broken one"));

        ctx.Headless.Frame();

        // An action queued during the drain goes behind those already waiting, so it comes last,
        // yet still within the single frame stepped above.
        Assert.Equal(["first", "after the broken one", "queued by first"], order);
        Assert.Contains(ctx.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("broken action"));
    }

    [Fact]
    public void A_main_thread_event_handler_queues_its_callback_and_drops_the_arguments()
    {
        var ctx = Start();
        int calls = 0;
        var handler = GameManager.MainThreadEventHandler<EventArgs>(() => calls++);
        var t = new Thread(() => handler(this, EventArgs.Empty));
        t.Start();
        // After Join the handler has surely returned, so the zero below means it only queued the
        // callback and did not run it on its own thread.
        t.Join();
        Assert.Equal(0, calls);
        ctx.Headless.Frame();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Replaces the start-up steps with notes of their order. The overrides do not call the base,
    /// so the real services are not created.
    /// </summary>
    private sealed class RecordingServices : ShellServices
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Takes down the scene and the data state at the moment of the call, which pins each step
        /// to its place in start-up and not merely to its rank.
        /// </summary>
        private void Record(string step) => Calls.Add($"{step} scene={GameManager.CurrentSceneType?.Name ?? "none"} loaded={GameManager.GameDataIsLoaded}");
        public override void CreateChapterManager() => Record("chapters");
        public override void InitializeDailyQuests() => Record("daily quests");
        public override void InitializeAdvertisementManager() => Record("ads");
        public override void CreateAnalytics() => Record("analytics");
        public override void CreateIAPManager() => Record("store");
    }

    [Fact]
    public void Start_up_runs_its_steps_in_order_and_ends_on_the_home_role()
    {
        var services = new RecordingServices();
        var ctx = Start(services: services);

        // The entire list is compared, so a missing, extra or swapped step fails. The chapter
        // manager must come before the data is loaded and the daily quests after it, while the
        // loading scene is still current.
        Assert.Equal(new[]
        {
            "chapters scene=none loaded=False",
            "daily quests scene=LoadingScene loaded=True",
            // The data-loaded handler asked for the home role, which becomes the current scene at once.
            "ads scene=HomeScene loaded=True",
            "analytics scene=HomeScene loaded=True",
            "store scene=HomeScene loaded=True",
        }, services.Calls);
        Assert.False(ctx.Host.Platform.MultiTouchEnabled);
        Assert.Same(ctx.Application.GetComponent<TimedTaskHost>(), GameManager.TimedTaskHost);
        // The host layer must reach the very same task host as the game, not a second one.
        Assert.Same(GameManager.TimedTaskHost, HostAccess.TaskHost);
        Assert.Equal(ctx.Headless.DataDir, GameManager.PersistentDataPath);
        Assert.Equal(ctx.Host.Scene.Find("RootCanvas"), GameManager.RootCanvas);
        Assert.Equal(StartScene.TemporaryContainerName, GameManager.TemporaryContainer!.Name);
        Assert.Equal(1f, GameManager.CanvasScale);
        var sound = ctx.Host.Scene.Find("/SoundManager")!;
        Assert.Equal(2, sound.GetComponents<AudioSource>().Count);
        Assert.Same(sound.GetComponent<SoundManager>(), SoundManager.GetInstance());

        // The home scene replaced the loading scene while its switch ran.
        var scenes = ctx.Application.GetComponents<BaseScene>();
        // Exactly one scene component may remain; a loading scene left behind would make two.
        var scene = Assert.Single(scenes);
        Assert.IsType<Vostrel.Game.Scenes.HomeScene.HomeScene>(scene);
        Assert.Same(scene, GameManager.CurrentScene);
        Assert.Single(GameManager.CurrentSceneContainer!.Children);
        Assert.Equal(1, ctx.Log.Entries.Count(e => e.Message == "LoadingScene loaded"));
    }

    [Fact]
    public void Start_up_ends_on_the_home_scene_which_replaces_the_loading_scene()
    {
        _ctx = new ShellTestContext();
        // Set before Settle, because start-up reads the home role while it runs. Start would
        // settle too early for this.
        SceneTypes.Current = new SceneTypes { Home = typeof(TestHomeScene) };
        _ctx.Settle();

        var scene = Assert.Single(_ctx.Application.GetComponents<BaseScene>());
        Assert.IsType<TestHomeScene>(scene);
        Assert.Equal(typeof(TestHomeScene), GameManager.CurrentSceneType);
        Assert.Single(GameManager.CurrentSceneContainer!.Children);
        Assert.NotNull(((RecordingScene)scene).DataLoadedAt);
        Assert.Contains(_ctx.Log.Entries, e => e.Message == "LoadingScene loaded");
    }

    // Listens to level passed from the daily quests' place in start-up, which comes after the chapter manager's.
    private sealed class LaterListenerServices : ShellServices
    {
        /// <summary>
        /// Stays null if the event is never heard, which fails the test just as false does.
        /// </summary>
        public bool? ChaptersHadRecounted;

        /// <summary>
        /// Handlers run in the order they were added, so finding the recount's log line at this
        /// point proves that the chapter manager subscribed earlier. A log of another kind gives
        /// false.
        /// </summary>
        public override void InitializeDailyQuests()
            => GameEvents.OnLevelPassed += (_, _) => ChaptersHadRecounted = HostAccess.Log is MemoryLog log
                && log.Entries.Any(e => e.Message.StartsWith("RefreshAmountOfStarsCache...", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_creates_the_chapter_manager_which_hears_a_passed_level_first()
    {
        var services = new LaterListenerServices();
        Start(services: services);

        DataManager.GetInstance().RegisterLevelPassed(1, 900, 3, 2, 0, levelIsReplayed: false);

        Assert.True(services.ChaptersHadRecounted);
        // The stars of the level just passed are already in the chapter's count, so the recount
        // ran after the result was stored.
        Assert.Equal(3, ChapterManager.GetInstance().GetFirst().GetAmountOfStars());
    }

    /// <summary>
    /// The store is created after the daily quests, so StoreCreated shows that start-up went on
    /// past the failure.
    /// </summary>
    private sealed class BrokenQuestsServices : ShellServices
    {
        public bool StoreCreated;
        public override void InitializeDailyQuests() => throw new InvalidOperationException("quests broke");
        public override void CreateIAPManager() => StoreCreated = true;
    }

    [Fact]
    public void Daily_quests_failing_to_start_still_let_start_up_reach_the_home_scene()
    {
        var services = new BrokenQuestsServices();
        _ctx = new ShellTestContext(services: services);
        SceneTypes.Current = new SceneTypes { Home = typeof(TestHomeScene) };
        _ctx.Settle();

        Assert.IsType<TestHomeScene>(Assert.Single(_ctx.Application.GetComponents<BaseScene>()));
        Assert.True(services.StoreCreated);
        // The failure must not vanish: start-up carries on but logs the exception.
        Assert.Contains(_ctx.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("quests broke"));
    }

    private sealed class EditorConfiguration : VerboseProductionConfiguration
    {
        public override bool EnableLevelEditor => true;
        /// <summary>
        /// Acts as a tripwire: in level editor mode the starting scene must not be opened, and if
        /// it were, this exception would give it away.
        /// </summary>
        public override Action StartingSceneAction => () => throw new InvalidOperationException("starting scene ran");
    }

    [Fact]
    public void With_the_level_editor_start_up_ends_on_the_empty_scene()
    {
        var ctx = Start(new EditorConfiguration());

        Assert.IsType<EmptyScene>(Assert.Single(ctx.Application.GetComponents<BaseScene>()));
        Assert.Contains(ctx.Log.Entries, e => e.Message == "------- LEVEL EDITOR MODE! -------");
        Assert.Contains(ctx.Log.Entries, e => e.Message == "empty scene loaded");
        Assert.DoesNotContain(ctx.Log.Entries, e => e.Severity == LogSeverity.Exception);
    }

    [Fact]
    public void The_camera_is_refitted_when_the_screen_changes_and_only_then()
    {
        var ctx = Start();
        // Each refit writes one such line, so counting them tells how often the camera was fitted.
        int Fits() => ctx.Log.Entries.Count(e => e.Message.StartsWith("[ResizeSafeArea] SafeArea:", StringComparison.Ordinal));
        int before = Fits();

        ctx.Headless.Frames(10);
        // Ten frames with an unchanged screen must add no refit.
        Assert.Equal(before, Fits());

        ctx.Host.Screen.Set(1920, 1080, new RectF(96, 0, 1728, 1080));
        // Three frames follow one change, yet only one more refit is expected.
        ctx.Headless.Frames(3);

        Assert.Equal(before + 1, Fits());
        Assert.Equal(new RectF(96, 0, 1728, 1080), GameManager.SafeArea);
        Assert.Equal((1728f, 1080f), (GameManager.SafeScreenWidth, GameManager.SafeScreenHeight));
        // The viewport is the safe area as a share of the screen: 96 / 1920 = 0.05 and 1728 / 1920
        // = 0.9.
        Assert.Equal(new RectF(0.05f, 0, 0.9f, 1), ctx.Host.MainCamera.Viewport);
        Assert.Contains(ctx.Log.Entries, e => e.Message == "[ResizeSafeArea] SafeArea: " + new RectF(96, 0, 1728, 1080));
    }

    [Theory]
    [InlineData(AppLifecycle.Pause, true)]
    [InlineData(AppLifecycle.FocusLost, true)]
    [InlineData(AppLifecycle.Quit, true)]
    [InlineData(AppLifecycle.Resume, false)]
    [InlineData(AppLifecycle.FocusGained, false)]
    public void Pause_focus_loss_and_quit_write_a_pending_save_at_once(AppLifecycle change, bool writes)
    {
        var ctx = Start();
        // There must be no file yet, or its existence later would prove nothing about the
        // lifecycle change.
        Assert.False(File.Exists(ctx.SaveFilePath));
        // Leaves a save pending. The test steps no frame before the lifecycle change, so a file
        // found afterwards was written because of it.
        DataManager.GetInstance().AlterAmountOfCoins(7);

        ctx.Headless.Lifecycle(change);

        Assert.Equal(writes, File.Exists(ctx.SaveFilePath));
        // Compares with the manager's own count, so the test does not depend on how many coins a
        // player starts with.
        if (writes) Assert.Contains("\"Coins\": " + DataManager.GetInstance().GetCoins(), File.ReadAllText(ctx.SaveFilePath));
    }

    /// <summary>
    /// A new player has reached level 1, so only that one opens; 2 is refused although it is the
    /// very next.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void The_level_gate_opens_reached_levels_and_sends_others_to_the_selection_scene(int level, bool allowed)
    {
        var ctx = Start();
        SceneTypes.Current = new SceneTypes { Selection = typeof(TestSelectionScene), Level = typeof(TestLevelScene) };

        GameManager.LoadLevelScene(level, SceneAnimation.Fade);

        var refusal = $"Tried to load LevelScene but the user is not allowed to play this level. Lives = 5, LevelNumber = {level}, LevelReached = 1";
        // Read without stepping a frame: the new scene type counts as current as soon as the call
        // returns, even with a fade.
        Assert.Equal(allowed ? typeof(TestLevelScene) : typeof(TestSelectionScene), GameManager.CurrentSceneType);
        // A refused level must not become the current one, so the number stays 0.
        Assert.Equal(allowed ? level : 0, LevelManager.CurrentLevelNumber);
        Assert.Equal(!allowed, ctx.Log.Entries.Any(e => e.Severity == LogSeverity.Exception && e.Message.Contains(refusal)));
    }

    /// <summary>
    /// Asking for level 7 lifts the reached level to 7, so that the gate lets it through. It does
    /// not lower progress: Testing keeps its 200 although level 3 is asked for. Without a level,
    /// Development keeps its 150 and no level is opened.
    /// </summary>
    [Theory]
    [InlineData(null, 7, ConfigurationBuildMode.Production, 7)]
    [InlineData(ConfigurationBuildMode.Testing, 3, ConfigurationBuildMode.Testing, 200)]
    [InlineData(ConfigurationBuildMode.Development, null, ConfigurationBuildMode.Development, 150)]
    public void A_command_line_run_uses_its_configuration_and_opens_its_level_after_start_up(
        ConfigurationBuildMode? mode, int? level, ConfigurationBuildMode expectedMode, int expectedReached)
    {
        _ctx = new ShellTestContext(launch: new LaunchOptions { Configuration = mode, Level = level });
        SceneTypes.Current = new SceneTypes { Level = typeof(TestLevelScene) };
        // The first settle brings start-up to its end, the second gives the switch to the asked
        // level time to finish.
        _ctx.Settle();
        _ctx.Settle();

        Assert.Equal(expectedMode, App.Config.BuildMode);
        Assert.Equal(expectedReached, DataManager.GetInstance().GetLevelReached());
        Assert.Equal(level ?? 0, LevelManager.CurrentLevelNumber);
        if (level is not null) Assert.IsType<TestLevelScene>(GameManager.CurrentScene);
        Assert.DoesNotContain(_ctx.Log.Entries, e => e.Severity == LogSeverity.Exception);
    }

    [Fact]
    public void A_switch_asked_for_before_the_shell_started_is_refused_and_blocks_nothing()
    {
        _ctx = new ShellTestContext();
        // The context exists but has not been settled, so the shell has not started when this
        // request arrives.
        GameManager.LoadHomeScene(SceneAnimation.Immediate);

        // A refused request must not leave the changing flag set. The settle below then proves
        // that start-up can still switch scenes and reach the home scene.
        Assert.False(GameManager.SceneIsChanging);
        Assert.Contains(_ctx.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("before the shell has started"));
        _ctx.Settle();
        Assert.IsType<Vostrel.Game.Scenes.HomeScene.HomeScene>(GameManager.CurrentScene);
    }
}
