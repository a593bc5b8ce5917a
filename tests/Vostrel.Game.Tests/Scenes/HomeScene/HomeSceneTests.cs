/*
 * Drives the home scene with simulated taps and keys through a MenuFixture: opening the settings,
 * starting play, pressing the back key and reaching the hidden developer tools. Each test builds
 * its own fixture, reads the scene from GameManager.CurrentScene and lets time pass with Advance
 * or Settle before it checks where the app has gone. The tests of the tools also pass a
 * configuration, since it decides whether the trigger works at all.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Popups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Scenes.SelectionScene;
using Vostrel.Host.Input;
using HomeSceneType = Vostrel.Game.Scenes.HomeScene.HomeScene;
using SelectionSceneType = Vostrel.Game.Scenes.SelectionScene.SelectionScene;

namespace Vostrel.Game.Tests.Scenes.HomeScene;

public sealed class HomeSceneTests
{
    private sealed class TestingConfiguration : AppTestingConfiguration
    {
        public override VerbosityLevel ConsoleLoggingVerbosity => VerbosityLevel.All;
    }

    [Fact]
    public void Play_slides_the_selection_scene_in_and_the_back_key_sends_the_app_to_the_background()
    {
        using var f = new MenuFixture();
        var home = Assert.IsType<HomeSceneType>(GameManager.CurrentScene);

        // With nothing open, the home scene answers the key by asking the platform for the
        // background and stays loaded itself.
        f.Ctx.Headless.Press(Key.Back);
        Assert.Equal(1, f.Ctx.Headless.Platform.BackgroundRequests);
        Assert.Same(home, GameManager.CurrentScene);

        f.Tap(home.HomeSceneView!.SettingsButton);
        // More than half a second must pass after the last back key, or the guard on repeated
        // releases would drop the next one.
        f.Advance(0.6f);
        Assert.IsType<SettingsPopup>(BasePopup.TopPopup);
        // The back key closes the settings and leaves the home scene where it is.
        f.Ctx.Headless.Press(Key.Back);
        f.Advance(0.6f);
        Assert.Null(BasePopup.TopPopup);
        Assert.Equal(1, f.Ctx.Headless.Platform.BackgroundRequests);

        // The second tap follows before the scene change has settled and must not load another
        // scene. The single BaseScene counted at the end proves that, and also that the home scene
        // was removed.
        f.Tap(home.HomeSceneView.PlayButton);
        f.Tap(home.HomeSceneView.PlayButton);
        f.Ctx.Settle();

        Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
        Assert.Single(f.Ctx.Application.GetComponents<BaseScene>());
    }

    [Fact]
    public void A_click_whose_press_and_release_come_in_one_frame_presses_play()
    {
        using var f = new MenuFixture();
        var home = Assert.IsType<HomeSceneType>(GameManager.CurrentScene);

        // A touchpad tap or a quick click: the window reports both in one frame.
        f.Ctx.Headless.Click(MenuFixture.ScreenPoint(home.HomeSceneView!.PlayButton!));
        f.Ctx.Settle();

        Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
    }

    public static TheoryData<string, int[]> TriggerCases => new()
    {
        // Taps counted from a fresh home scene; the tools open on the 7th and again 7 taps later.
        { "testing", [7, 14] },
        // The tools can wipe the save: players of the released game never reach them.
        { "production", [] },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void The_hidden_trigger_opens_the_developer_tools_every_seventh_tap_outside_production(string mode, int[] opensAt)
    {
        using var f = new MenuFixture(configuration: mode == "testing" ? new TestingConfiguration() : new VerboseProductionConfiguration());
        var trigger = Assert.IsType<HomeSceneType>(GameManager.CurrentScene).HomeSceneView!.DeveloperToolsHiddenTrigger;
        var opened = new List<int>();
        // Fifteen taps go one past the second opening, so a count that failed to restart after 14
        // would show up as an extra entry.
        for (int tap = 1; tap <= 15; tap++)
        {
            f.Tap(trigger);
            // No time window: the taps may be minutes apart.
            if (tap == 3) f.Advance(120);
            if (BasePopup.TopPopup is not DeveloperToolsPopup tools) continue;
            opened.Add(tap);
            // Closed without animation, so that the popup is out of the way before the next tap
            // has to reach the trigger.
            tools.Close(PopupAnimation.None);
        }

        Assert.Equal(opensAt, opened);
    }

    [Fact]
    public void Coming_back_home_starts_the_count_again()
    {
        using var f = new MenuFixture(configuration: new TestingConfiguration());
        // Six taps, one short of opening. If the count outlived the scene, the single tap after
        // the return would be the seventh and open the tools.
        for (int tap = 0; tap < HomeSceneType.DeveloperToolsTriggerTaps - 1; tap++)
            f.Tap(Assert.IsType<HomeSceneType>(GameManager.CurrentScene).HomeSceneView!.DeveloperToolsHiddenTrigger);

        f.OpenSelection();
        GameManager.LoadHomeScene(SceneAnimation.Immediate);
        f.Ctx.Settle();
        // Looks the trigger up again, because the view tapped before belonged to the scene that
        // was left.
        f.Tap(Assert.IsType<HomeSceneType>(GameManager.CurrentScene).HomeSceneView!.DeveloperToolsHiddenTrigger);

        Assert.Null(BasePopup.TopPopup);
    }
}
