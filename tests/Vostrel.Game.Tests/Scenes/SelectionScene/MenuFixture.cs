using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.SelectionScene;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Scene;
using SelectionSceneType = Vostrel.Game.Scenes.SelectionScene.SelectionScene;

namespace Vostrel.Game.Tests.Scenes.SelectionScene;

/// <summary>The real start scene on a headless host, settled on the home scene, with a player record set by the test
/// and the menu popups recorded. Buttons are pressed by real taps where they are drawn.</summary>
public sealed class MenuFixture : IDisposable
{
    public MenuFixture(int levelReached = 1, bool watchedIntroduction = true, IReadOnlyDictionary<int, int>? stars = null, IConfiguration? configuration = null)
    {
        Ctx = new ShellTestContext(configuration);
        Ctx.Settle();
        var data = DataManager.GetInstance().GameDataForTests;
        data.LevelReached = levelReached;
        data.HasWatchedIntroduction = watchedIntroduction;
        foreach (var (level, count) in stars ?? new Dictionary<int, int>()) data.LevelStars[level] = count;
        MenuPopupOpener.Current = Popups;
        CoinShopOpener.Current = Shop;
    }

    public ShellTestContext Ctx { get; }
    public RecordingMenuPopups Popups { get; } = new();
    public RecordingShop Shop { get; } = new();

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

public sealed class RecordingMenuPopups : MenuPopupOpener
{
    public List<string> Opened { get; } = new();
    public override void OpenSettingsPopup() => Opened.Add("settings");
    public override void OpenLivesPopup() => Opened.Add("lives");
    public override void OpenDeveloperToolsPopup() => Opened.Add("developer tools");
}

public sealed class RecordingShop : CoinShopOpener
{
    public bool AdReady { get; set; }
    public List<int> Contexts { get; } = new();
    public override void Open(GlossyButton.CoinShopRequest request) => Contexts.Add(request.OpenedFromContext);
    public override bool CanWatchAd() => AdReady;
}
