using Vostrel.Game.Config;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Audio;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using RootCanvasComponent = Vostrel.Game.Common.RootCanvas;

namespace Vostrel.Game.Common;

/// <summary>Builds the game's one host scene: the application object (shell and shared task host), "RootCanvas" with
/// its scene and temporary containers, "MainCamera" and "SoundManager" with its music and effects sources.
/// The shell starts itself on the next frame.</summary>
public static class StartScene
{
    public const string ApplicationObjectName = "Application";
    public const string CurrentSceneContainerName = "CurrentSceneContainer";
    public const string TemporaryContainerName = "TemporaryContainer";

    /// <summary>A run from the command line: installs the configuration asked for (with a level to open, that level
    /// counts as reached for this run), builds the start scene, and opens the level once start-up has settled.</summary>
    public static SceneObject Build(GameHost host, LaunchOptions options)
    {
        // Named first, so a complaint about the configuration reaches this host's log.
        HostAccess.Use(host);
        if (options.Configuration is not null || options.Level is not null)
            App.UseConfiguration(LaunchConfiguration.Create(options.Configuration ?? ConfigurationBuildMode.Production, options.Level));
        if (options.LevelEditor) SwitchLevelEditorOn();
        var application = BuildScene(host);
        if (options.Level is { } level)
            application.GetComponent<TimedTaskHost>()!.StartTask(OpenLevelAfterStartUp(level));
        return application;
    }

    // The developer's switch of the editor; without a configuration that allows the editor it would do nothing unseen.
    private static void SwitchLevelEditorOn()
    {
        LevelSceneEditor.LevelEditorEnabled = true;
        if (!App.Config.EnableLevelEditor) Utils.LogError("[StartScene] The level editor needs --config development; it stays off.");
    }

    private static IEnumerator<Wait?> OpenLevelAfterStartUp(int level)
    {
        yield return Wait.Until(() => GameManager.GameDataIsLoaded && !GameManager.SceneIsChanging);
        GameManager.LoadLevelScene(level, SceneAnimation.Immediate);
    }

    /// <summary>Names the host for the game's class-wide holders, registers the resources and creates the start scene;
    /// returns the application object.</summary>
    public static SceneObject Build(GameHost host)
    {
        HostAccess.Use(host);
        return BuildScene(host);
    }

    private static SceneObject BuildScene(GameHost host)
    {
        TemplateCatalog.RegisterAll(host.Resources);
        TutorialChains.RegisterAll();
        var scene = host.Scene;

        var application = scene.Create(ApplicationObjectName);
        application.AddComponent<TimedTaskHost>();
        application.AddComponent<GameManager>();

        var rootCanvas = scene.Create("RootCanvas");
        // The whole design shows at any window shape, with bars where the shape differs.
        rootCanvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.Letterbox;
        // The temporary container comes second, so popups and cards draw above the scenes.
        var currentSceneContainer = CreateStretched(scene, CurrentSceneContainerName, rootCanvas);
        var temporaryContainer = CreateStretched(scene, TemporaryContainerName, rootCanvas);
        var containers = rootCanvas.AddComponent<RootCanvasComponent>();
        containers.CurrentSceneContainer = currentSceneContainer;
        containers.TemporaryContainer = temporaryContainer;

        scene.Create("MainCamera");

        var sound = scene.Create("SoundManager");
        sound.AddComponent<AudioSource>(); // music
        sound.AddComponent<AudioSource>(); // effects
        sound.AddComponent<SoundManager>();

        return application;
    }


    private static SceneObject CreateStretched(SceneGraph scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.Transform.StretchToParent();
        return o;
    }
}
