using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;
using RootCanvasComponent = Vostrel.Game.Common.RootCanvas;

namespace Vostrel.Game.Common;

/// <summary>The application shell, on the application object beside <see cref="Common.TimedTaskHost"/>. Its state is
/// class-wide so every part reaches the containers, camera, safe area and current scene without a reference.
/// It starts the game once, drains the main-thread queue every frame, flushes the save when the app goes away,
/// refits the camera when the screen changes, guards level loading and switches scenes (GameManager.Scenes.cs).</summary>
public sealed partial class GameManager : Component
{
    private static readonly object QueueLock = new();
    private static readonly Queue<Action?> ExecuteOnMainThreadQueue = new();
    private static bool _initialSceneLoaded;

    private int _lastScreenWidth;
    private int _lastScreenHeight;
    private ScreenOrientation _lastOrientation;

    /// <summary>The object every scene component is added to.</summary>
    public static SceneObject? ApplicationObject { get; private set; }
    /// <summary>The object "RootCanvas".</summary>
    public static SceneObject? RootCanvas { get; private set; }
    public static Camera? MainCamera { get; private set; }
    public static SceneObject? CurrentSceneContainer { get; private set; }
    /// <summary>Holds popups, tutorial cards and short-lived visuals.</summary>
    public static SceneObject? TemporaryContainer { get; private set; }
    public static TimedTaskHost? TimedTaskHost { get; private set; }
    public static string PersistentDataPath { get; private set; } = "";
    public static bool GameDataIsLoaded { get; private set; }
    /// <summary>The last fitted safe area, in pixels.</summary>
    public static RectF SafeArea { get; private set; }
    public static float SafeScreenWidth { get; private set; }
    public static float SafeScreenHeight { get; private set; }

    /// <summary>The horizontal scale of the root canvas; 1 without one.</summary>
    public static float CanvasScale => RootCanvas.Alive() ? RootCanvas!.Transform.LocalScale.X : 1f;

    /// <summary>Queues an action for the main thread; callable from any thread.</summary>
    public static void ExecuteOnMainThread(Action? action)
    {
        lock (QueueLock) ExecuteOnMainThreadQueue.Enqueue(action);
    }

    /// <summary>An event handler that, on whatever thread it is raised, queues the callback for the main thread.</summary>
    public static EventHandler<TEventArgs> MainThreadEventHandler<TEventArgs>(Action callback)
        => (_, _) => ExecuteOnMainThread(callback);

    protected override void OnStart()
    {
        DataManager.OnGameDataLoaded += OnGameDataLoaded;

        _lastOrientation = Host.Screen.Orientation;
        Host.Platform.MultiTouchEnabled = false;

        TimedTaskHost = GetComponent<TimedTaskHost>()
            ?? throw new InvalidOperationException("The application object has no TimedTaskHost.");
        HostAccess.TaskHost = TimedTaskHost;
        PersistentDataPath = Host.Platform.PersistentDataPath;
        ApplicationObject = Owner;

        RootCanvas = Host.Scene.Find("RootCanvas") ?? throw new InvalidOperationException("There is no \"RootCanvas\" object.");
        if (Host.Scene.Find("MainCamera") is null) throw new InvalidOperationException("There is no \"MainCamera\" object.");
        MainCamera = Host.MainCamera;
        var rootCanvas = RootCanvas.GetComponent<RootCanvasComponent>()
            ?? throw new InvalidOperationException("\"RootCanvas\" has no RootCanvas component.");
        CurrentSceneContainer = rootCanvas.CurrentSceneContainer;
        TemporaryContainer = rootCanvas.TemporaryContainer;
        rootCanvas.TestTemplates?.SetActive(false);

        ShellServices.Current.CreateChapterManager();
        LoadLoadingScene(SceneAnimation.Immediate);
        DataManager.GetInstance();
        ShellServices.Current.InitializeAdvertisementManager();
        ShellServices.Current.CreateAnalytics();
        ShellServices.Current.CreateIAPManager();
        LevelManager.InitializeEventListeners();
        Resize();
    }

    private static void OnGameDataLoaded(object? sender, EventArgs e)
    {
        GameDataIsLoaded = true;
        try
        {
            ShellServices.Current.InitializeDailyQuests();
        }
        catch (Exception ex)
        {
            // The quests read the save; whatever they choke on must not keep the player on the loading screen.
            Utils.LogException(ex);
        }
        if (_initialSceneLoaded) return;
        _initialSceneLoaded = true;

        if (App.Config.EnableLevelEditor)
        {
            Utils.Log("------- LEVEL EDITOR MODE! -------");
            LoadEmptyScene(SceneAnimation.Immediate);
        }
        else
        {
            App.Config.StartingSceneAction();
        }
    }

    protected override void Update()
    {
        // Actions queued while draining (also by the actions themselves) run in this same frame.
        while (true)
        {
            Action? action;
            lock (QueueLock)
            {
                if (ExecuteOnMainThreadQueue.Count == 0) break;
                action = ExecuteOnMainThreadQueue.Dequeue();
            }
            if (action is null) continue;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Utils.LogException(ex);
            }
        }
    }

    protected override void OnUiPass()
    {
        var screen = Host.Screen;
        if (screen.Width == _lastScreenWidth && screen.Height == _lastScreenHeight && screen.Orientation == _lastOrientation) return;
        _lastScreenWidth = screen.Width;
        _lastScreenHeight = screen.Height;
        Resize();
        _lastOrientation = screen.Orientation;
    }

    /// <summary>Fits the camera to the screen's safe area and lays out the open popups again.</summary>
    public static void Resize()
    {
        var host = HostAccess.Host;
        if (host is null) return;
        var screen = host.Screen;
        var safe = screen.SafeArea;
        Utils.Log(string.Format("[ResizeSafeArea] SafeArea: {0}", safe));
        Utils.Log(string.Format("[ResizeSafeArea] Screen width: {0}, height: {1}", screen.Width, screen.Height));
        float w = screen.Width, h = screen.Height;
        host.MainCamera.Viewport = new RectF(safe.X / w, safe.Y / h, safe.Width / w, safe.Height / h);
        SafeArea = safe;
        SafeScreenWidth = safe.Width;
        SafeScreenHeight = safe.Height;

        Popups.BasePopup.LayOutOpenPopups();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) FlushPendingSaves();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) FlushPendingSaves();
    }

    protected override void OnAppQuit()
    {
        Utils.Log("Application is quitting: flushing pending saves.");
        FlushPendingSaves();
    }

    private static void FlushPendingSaves()
    {
        if (!GameDataIsLoaded) return;
        try
        {
            DailyQuests.DailyQuestsManager.SaveProgressBeforeFlush();
        }
        catch (Exception ex)
        {
            // The quests must never keep the rest of the record from being written.
            Utils.LogException(ex);
        }
        DataManager.GetInstance().FlushPendingSaves();
    }

    /// <summary>Opens a level if the player may play it; otherwise logs the refusal and shows the selection scene.</summary>
    public static void LoadLevelScene(int levelNumber, SceneAnimation anim)
    {
        if (LevelManager.IsAllowedToPlayLevel(levelNumber))
        {
            LevelManager.InitLevel(levelNumber);
            LoadScene(SceneTypes.Current.Level, anim);
            return;
        }
        var data = DataManager.GetInstance();
        Utils.LogException(new InvalidOperationException(string.Format(
            "Tried to load LevelScene but the user is not allowed to play this level. Lives = {0}, LevelNumber = {1}, LevelReached = {2}",
            data.GetLives(), levelNumber, data.GetLevelReached())));
        LoadSelectionScene(SceneAnimation.Immediate);
    }

    internal static void ResetForTests()
    {
        DataManager.OnGameDataLoaded -= OnGameDataLoaded;
        lock (QueueLock) ExecuteOnMainThreadQueue.Clear();
        _initialSceneLoaded = false;
        ApplicationObject = null;
        RootCanvas = null;
        MainCamera = null;
        CurrentSceneContainer = null;
        TemporaryContainer = null;
        TimedTaskHost = null;
        PersistentDataPath = "";
        GameDataIsLoaded = false;
        SafeArea = default;
        SafeScreenWidth = 0;
        SafeScreenHeight = 0;
        CurrentSceneType = null;
        CurrentScene = null;
        SceneIsChanging = false;
    }
}
