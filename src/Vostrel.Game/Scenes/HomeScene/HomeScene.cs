using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Popups;
using Vostrel.Game.Resource;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.HomeScene;

/// <summary>The first screen after start-up and the one the selection scene goes back to: menu music, PLAY to the
/// selection scene and the settings button. The back key sends the app to the background.</summary>
public sealed class HomeScene : BaseScene
{
    /// <summary>Taps on the hidden trigger that open the developer tools.</summary>
    public const int DeveloperToolsTriggerTaps = 7;

    private int _developerToolsHiddenTriggerClickCount;

    public HomeSceneView? HomeSceneView { get; private set; }

    protected override void OnStart()
    {
        if (!Wrapper.Alive()) return;
        var view = SceneObjectFactory.CreateChild(Wrapper!, GameResources.HomeSceneView, CreateOptions.RectangleOffsetZero);
        HomeSceneView = view.GetComponent<HomeSceneView>();
        SoundManager.GetInstance().SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        if (HomeSceneView is null) return;

        HomeSceneView.PlayButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            GameManager.LoadSelectionScene(SceneAnimation.SlideFromTop);
        }, 1f);
        HomeSceneView.SettingsButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            _ = new SettingsPopup();
        }, 1f);
        HomeSceneView.DeveloperToolsHiddenTrigger.SetButtonClickEvent(OnDeveloperToolsHiddenTriggerClicked);
    }

    // No time window: taps spread over minutes still count. The tools can wipe the save, so players never reach them.
    private void OnDeveloperToolsHiddenTriggerClicked()
    {
        if (!DeveloperToolsPopup.IsAvailable) return;
        int before = _developerToolsHiddenTriggerClickCount++;
        if (before != DeveloperToolsTriggerTaps - 1) return;
        _developerToolsHiddenTriggerClickCount = 0;
        _ = new DeveloperToolsPopup();
    }

    public override void Unload()
    {
    }

    public override void OnPhysicalBackButtonPressed() => NativeUtils.MinimizeAndroidApplication();
}
