using System.Numerics;
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.SelectionScene;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Common;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Game.Tests.Telemetry;
using Vostrel.Host.Scene;
using SelectionSceneType = Vostrel.Game.Scenes.SelectionScene.SelectionScene;

namespace Vostrel.Game.Tests.Scenes.SelectionScene;

/// <summary>The real start scene on a headless host, settled on the home scene, with a player record set by the test,
/// a scripted video and the engine's analytics events kept. Buttons are pressed by real taps where they are drawn.</summary>
public sealed class MenuFixture : IDisposable
{
    public MenuFixture(int levelReached = 1, bool watchedIntroduction = true, IReadOnlyDictionary<int, int>? stars = null, IConfiguration? configuration = null, string? dataDir = null)
    {
        Ctx = new ShellTestContext(configuration, dataDir: dataDir);
        RewardedVideoServices.Current = Video;
        Ctx.Settle();
        var data = DataManager.GetInstance().GameDataForTests;
        data.LevelReached = levelReached;
        data.HasWatchedIntroduction = watchedIntroduction;
        foreach (var (level, count) in stars ?? new Dictionary<int, int>()) data.LevelStars[level] = count;
        Analytics.ResetForTests();
        AnalyticsServices.Current = new EngineOnlyAnalytics(Engine);
    }

    public ShellTestContext Ctx { get; }
    /// <summary>The videos of the coin shop's free coins; none is ready until the test says so.</summary>
    public ScriptedVideo Video { get; } = new();
    public RecordingEngineService Engine { get; } = new();

    public void Advance(float seconds) => Ctx.Headless.Advance(seconds);

    /// <summary>Opens the selection scene at once and lets its start and fades run.</summary>
    public SelectionSceneType OpenSelection()
    {
        GameManager.LoadSelectionScene(SceneAnimation.Immediate);
        Ctx.Settle();
        return Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
    }

    public void Tap(SceneObject? o)
    {
        Assert.NotNull(o);
        Ctx.Headless.Tap(ScreenPoint(o!));
    }

    public static Vector2 ScreenPoint(SceneObject o)
    {
        var p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Ctx.Dispose();
}
