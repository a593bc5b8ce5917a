using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.IAP.Store;
using Vostrel.Game.Popups;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Game.Tests.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The real start scene for the shops and the lives popup: a scripted video, the store the test chose, and
/// the analytics' engine events recorded. Buttons are pressed by taps where they are drawn.</summary>
public sealed class ShopFixture : IDisposable
{
    /// <param name="ads">An ad service in place of <see cref="Video"/>.</param>
    public ShopFixture(IStore? store = null, string? dataDir = null, bool videoReady = false, IRewardedVideoService? ads = null)
    {
        Video = new ScriptedVideo { Ready = videoReady };
        Platform = new PlatformShell(ads: ads ?? Video, store: store, dataDir: dataDir);
        Analytics.ResetForTests();
        AnalyticsServices.Current = new EngineOnlyAnalytics(Engine);
    }

    public PlatformShell Platform { get; }
    public ScriptedVideo Video { get; }
    public RecordingEngineService Engine { get; } = new();
    public HeadlessHost Headless => Platform.Headless;
    public static DataManager Player => DataManager.GetInstance();

    public static void SetCoins(int coins) => Player.AlterAmountOfCoins(coins - Player.GetCoins());

    public static void SetLives(int lives)
    {
        while (Player.GetLives() > lives) Player.DecreaseLivesByOne();
    }

    /// <summary>Opens a popup and lets its show animation end.</summary>
    public T Open<T>(Func<T> open) where T : BasePopup
    {
        var popup = open();
        Headless.Advance(0.6f);
        return popup;
    }

    /// <summary>A tap where the object is drawn, then a frame for what it started.</summary>
    public void Tap(SceneObject? o)
    {
        Assert.True(o.Alive(), "Nothing to tap.");
        Platform.Tap(o!);
        Headless.Frame();
    }

    /// <summary>Taps the top popup's standard button with that label.</summary>
    public void TapButton(string label)
    {
        var popup = BasePopup.TopPopup ?? throw new InvalidOperationException("No popup is open.");
        var button = popup.Buttons.LastOrDefault(b => b.Alive() && b.Configuration?.Text == label)
            ?? throw new InvalidOperationException(popup.GetType().Name + " has no button " + label + ".");
        Tap(button.Owner);
    }

    /// <summary>The custom events and store events so far, by name.</summary>
    public string[] Reported => Engine.Names;

    public static string TextOf(Text? text) => text.Alive() ? text!.Value : "";

    public void Dispose() => Platform.Dispose();
}
