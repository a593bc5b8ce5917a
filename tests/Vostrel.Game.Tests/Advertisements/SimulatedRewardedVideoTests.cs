/*
 * Plays simulated videos through AdvertisementManager in a headless shell and checks which result
 * comes out, when, and how often. ShowWhenLoaded does the shared part: it starts a shell with the
 * given settings, waits for a video, asks for it and collects each result in a list. The tests
 * then move the shell's time on by hand, so the moments they check are exact to a frame and cost
 * no real waiting.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Host.Audio;
using Vostrel.Host.Input;

namespace Vostrel.Game.Tests.Advertisements;

public sealed class SimulatedRewardedVideoTests
{
    /// <summary>
    /// The caller owns the returned shell and must dispose it. Results fills up later, as the test
    /// advances time, because the callback adds to that same list.
    /// </summary>
    private static (PlatformShell Shell, List<AdvertisementShowResult> Results) ShowWhenLoaded(SimulatedVideoSettings settings)
    {
        var shell = new PlatformShell(new SimulatedRewardedVideoService(settings, new GameTimeScheduler()));
        var results = new List<AdvertisementShowResult>();
        var manager = AdvertisementManager.GetInstance();
        // Offline and Fill = 0 yield no video, so for them the wait may run out and the show is
        // asked for regardless. FailToShow is not excused here: its video has to load first.
        Assert.True(shell.Headless.RunUntil(manager.RewardedVideoIsReady, 3) || settings.Offline || settings.Fill == 0);
        manager.ShowRewardedVideo(results.Add);
        shell.Headless.Frames(4);
        return (shell, results);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_out_while_nothing_beneath_it_gets_a_tap_or_the_back_key()
    {
        var (shell, results) = ShowWhenLoaded(new SimulatedVideoSettings());
        using var _ = shell;
        var overlay = SimulatedVideoOverlay.Current;
        Assert.NotNull(overlay);
        var scene = (Vostrel.Game.Scenes.HomeScene.HomeScene)GameManager.CurrentScene!;
        var sources = SoundManager.GetInstance().Owner.GetComponents<AudioSource>();
        Assert.All(sources, s => Assert.True(s.Mute));

        // Both inputs aim beneath the overlay. A tap that got through would change the scene and a
        // back key would ask for the background, which the checks on the scene and on
        // BackgroundRequests further down would catch.
        shell.Tap(scene.HomeSceneView!.PlayButton!);
        shell.Headless.Press(Key.Back);
        shell.Advance(4.5f);
        Assert.Empty(results);
        Assert.False(overlay!.HasEnded);

        // The reward falls between about 4.5 and 5.2 seconds, and the result arrives while the
        // overlay is still up; the overlay goes within the next 1.2 seconds.
        shell.Advance(0.7f);
        Assert.Equal([AdvertisementShowResult.Finished], results);
        Assert.NotNull(SimulatedVideoOverlay.Current);
        shell.Advance(1.2f);
        Assert.Null(SimulatedVideoOverlay.Current);
        Assert.All(sources, s => Assert.False(s.Mute));
        Assert.Same(scene, GameManager.CurrentScene);
        Assert.Equal(0, shell.Headless.Platform.BackgroundRequests);

        // Four more seconds outlast the grace after closing, so a second result would show up
        // here. The back key then works again, which proves that the zero above came from the
        // overlay and not from a dead key.
        shell.Advance(4);
        Assert.Single(results);
        shell.Headless.Press(Key.Back);
        Assert.Equal(1, shell.Headless.Platform.BackgroundRequests);
    }

    [Fact]
    public void Closing_early_works_only_after_a_second_and_ends_as_skipped_after_the_grace()
    {
        var (shell, results) = ShowWhenLoaded(new SimulatedVideoSettings());
        using var _ = shell;
        var overlay = SimulatedVideoOverlay.Current!;
        var close = overlay.Owner.FindDeep("CloseButton")!;
        // Too early: less than a second has passed since the video appeared, so this tap must
        // leave the overlay open.
        shell.Tap(close);
        Assert.Same(overlay, SimulatedVideoOverlay.Current);

        shell.Advance(1);
        shell.Tap(close);
        Assert.Null(SimulatedVideoOverlay.Current);
        // The result is held back after the close: still nothing at 2.8 seconds, Skipped by 3.2.
        shell.Advance(2.8f);
        Assert.Empty(results);
        shell.Advance(0.4f);
        Assert.Equal([AdvertisementShowResult.Skipped], results);
        Assert.True(shell.Headless.RunUntil(AdvertisementManager.GetInstance().RewardedVideoIsReady, 2));
    }

    [Fact]
    public void A_video_is_ready_only_once_its_load_time_has_passed()
    {
        using var shell = new PlatformShell(new SimulatedRewardedVideoService(new SimulatedVideoSettings { LoadSeconds = 10 }, new GameTimeScheduler()));
        var manager = AdvertisementManager.GetInstance();
        Assert.False(manager.RewardedVideoIsReady());
        Assert.True(shell.Headless.RunUntil(manager.RewardedVideoIsReady, 12));
        // The upper bound leaves 0.2 seconds for the frames around the load time.
        Assert.InRange(shell.Shell.Time, 10, 10.2f);
    }

    /// <summary>
    /// RewardAfterClose expects Finished, not Skipped: a reward that comes during the grace must
    /// still count.
    /// </summary>
    public static TheoryData<SimulatedVideoSettings, AdvertisementShowResult> Settings => new()
    {
        { new SimulatedVideoSettings { Offline = true }, AdvertisementShowResult.Failed },
        { new SimulatedVideoSettings { Fill = 0 }, AdvertisementShowResult.Failed },
        { new SimulatedVideoSettings { FailToShow = true }, AdvertisementShowResult.Failed },
        { new SimulatedVideoSettings { RewardAfterClose = true }, AdvertisementShowResult.Finished },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_settings_give_their_results(SimulatedVideoSettings settings, AdvertisementShowResult expected)
    {
        var (shell, results) = ShowWhenLoaded(settings);
        using var _ = shell;
        shell.Advance(8);
        Assert.Equal([expected], results);
        Assert.Null(SimulatedVideoOverlay.Current);
    }
}
