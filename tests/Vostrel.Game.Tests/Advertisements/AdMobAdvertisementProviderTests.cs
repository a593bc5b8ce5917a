/*
 * Drives the AdvertisementManager against a scripted ad service, with no real ads or waiting. A
 * test raises service events by name, moves the shell's clock or runs a frame so that they are
 * delivered, and then checks the results collected by the show callback. xUnit creates a new
 * instance of the class for each test, so each starts with its own service and shell, and Dispose
 * shuts the shell down.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Advertisements;

public sealed class AdMobAdvertisementProviderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the service exists when the shell
    /// takes it.
    /// </summary>
    private readonly ScriptedAdService _service = new();
    private readonly PlatformShell _shell;
    private readonly List<AdvertisementShowResult> _results = new();

    public AdMobAdvertisementProviderTests() => _shell = new PlatformShell(_service);

    public void Dispose() => _shell.Dispose();

    private AdvertisementManager Manager => AdvertisementManager.GetInstance();

    private ScriptedAd LoadedAd()
    {
        // Raising the event is not enough: it is delivered during a frame, so without the next
        // line the manager would not yet report a ready video.
        _service.Current.Raise("loaded");
        _shell.Headless.Frame();
        return _service.Current;
    }

    private void Show() => Manager.ShowRewardedVideo(_results.Add);

    private int Errors(string text) => _shell.Shell.Log.Entries.Count(e => e.Severity == LogSeverity.Error && e.Message.Contains(text));

    [Fact]
    public void Start_up_loads_the_android_unit_at_once_with_the_ios_pause_on()
    {
        var ad = Assert.Single(_service.Ads);
        Assert.Equal(1, ad.LoadRequests);
        Assert.Equal(AdMobAdvertisementProvider.GetAdUnitId(), ad.AdUnitId);
        Assert.Equal(Vostrel.Game.Config.App.Config.AdMobRewardedAdUnitIdAndroid.Value, ad.AdUnitId);
        Assert.True(_service.PausesOnBackground);
        // The shell has already initialised the manager, so a second call must throw.
        var e = Assert.Throws<InvalidOperationException>(() => Manager.Initialize());
        Assert.Equal("AdvertisementManager is already initialized.", e.Message);
        // The load has been requested but not answered, so the video is not ready yet.
        Assert.False(Manager.RewardedVideoIsReady());
        LoadedAd();
        Assert.True(Manager.RewardedVideoIsReady());
    }

    [Fact]
    public void Without_a_loaded_video_a_show_fails_inside_Show_and_only_one_reload_is_scheduled()
    {
        Show();
        // No frame runs between the show and this check, so the callback must have been called
        // inside Show itself.
        Assert.Equal([AdvertisementShowResult.Failed], _results);
        _shell.Advance(1);
        Show();
        Assert.False(Manager.RewardedVideoIsReady());
        // The clock is now 10.2 past the first failed show and 9.2 past the second. One new ad
        // exists by then, and the further 12 below must not bring a third, which a second
        // scheduled reload would.
        _shell.Advance(9.2f);

        Assert.Equal(2, _service.Ads.Count);
        Assert.Equal([AdvertisementShowResult.Failed, AdvertisementShowResult.Failed], _results);
        _shell.Advance(12);
        Assert.Equal(2, _service.Ads.Count);
    }

    /// <summary>
    /// Each row holds the events in order, the wait after the last one, and the result expected by
    /// then, with null for none yet. The waits of 2.9 and 3.1 bracket the moment when a closed
    /// video without a reward turns into Skipped. The second row shows that a reward may still
    /// arrive after the close.
    /// </summary>
    public static TheoryData<string[], float, AdvertisementShowResult?> Endings => new()
    {
        { ["opening", "reward", "closed"], 4, AdvertisementShowResult.Finished },
        { ["opening", "closed", "reward"], 4, AdvertisementShowResult.Finished },
        { ["opening", "closed"], 2.9f, null },
        { ["opening", "closed"], 3.1f, AdvertisementShowResult.Skipped },
        { ["failed to show"], 4, AdvertisementShowResult.Failed },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_show_ends_with_one_result_from_the_service_events(string[] events, float waitAfterLast, AdvertisementShowResult? expected)
    {
        var ad = LoadedAd();
        Show();
        Assert.Equal(1, ad.Shows);
        for (int i = 0; i < events.Length; i++)
        {
            // Spaces the events by 0.5, so a reward that follows the close comes well inside the
            // grace.
            if (i > 0) _shell.Advance(0.5f);
            ad.Raise(events[i]);
        }
        _shell.Advance(waitAfterLast);

        Assert.Equal(expected is { } r ? [r] : [], _results);
        // Gives the 2.9 row time to receive its Skipped, and would expose a second result in the
        // other rows.
        _shell.Advance(5);
        Assert.Single(_results);
        if (events.Contains("closed")) Assert.Equal(1, _service.Current.LoadRequests);
        Assert.Equal(0, Errors("Callback was already invoked!"));
    }

    [Fact]
    public void A_reward_after_the_skip_only_logs_that_the_callback_was_already_invoked()
    {
        var ad = LoadedAd();
        Show();
        ad.Raise("closed");
        // Goes past the grace, so Skipped has been reported before the reward arrives.
        _shell.Advance(3.2f);
        ad.Raise("reward");
        _shell.Advance(0.1f);

        Assert.Equal([AdvertisementShowResult.Skipped], _results);
        Assert.Equal(1, Errors("[AdMobAdvertisementProvider] Callback was already invoked!"));
    }

    [Fact]
    public void A_new_show_within_the_grace_supersedes_the_earlier_callback()
    {
        var first = LoadedAd();
        var earlier = new List<AdvertisementShowResult>();
        Manager.ShowRewardedVideo(earlier.Add);
        first.Raise("closed");
        // Stays inside the grace, so the first show has no result yet when the second begins.
        _shell.Advance(1);
        var second = LoadedAd();
        Show();
        second.Raise("reward");
        // Long enough for the first show's grace to run out as well, which proves that its
        // callback was dropped and not just late.
        _shell.Advance(4);

        Assert.Empty(earlier);
        Assert.Equal([AdvertisementShowResult.Finished], _results);
    }

    [Fact]
    public void Events_raised_on_a_worker_thread_reach_the_callback_on_the_main_thread()
    {
        var ad = LoadedAd();
        int mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;
        Manager.ShowRewardedVideo(_ => calledOn = Environment.CurrentManagedThreadId);
        var worker = new Thread(() => ad.Raise("reward"));
        worker.Start();
        // Joining first makes the null check below meaningful: the event has been raised for
        // certain, and only the frame is still missing.
        worker.Join();
        Assert.Null(calledOn);

        _shell.Headless.Frame();
        Assert.Equal(mainThread, calledOn);
    }

    [Fact]
    public void The_manager_raises_the_providers_events_and_the_sound_mutes_while_a_video_covers_the_screen()
    {
        var ad = LoadedAd();
        int availability = 0;
        // Subscribed after the first load, so the count of one at the end comes from the show
        // alone.
        Manager.OnAvailabilityChanged += (_, _) => availability++;
        var sound = SoundManager.GetInstance();
        var sources = sound.Owner.GetComponents<Host.Audio.AudioSource>();
        Show();
        ad.Raise("opening");
        _shell.Headless.Frame();
        Assert.All(sources, s => Assert.True(s.Mute));

        ad.Raise("reward");
        ad.Raise("closed");
        _shell.Headless.Frame();
        Assert.All(sources, s => Assert.False(s.Mute));
        Assert.Equal(1, availability);
    }

    [Fact]
    public void Only_the_one_provider_type_exists()
    {
        // A cast accepts any number, so the factory itself has to refuse a value it does not know.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => AdvertisementProviderFactory.Create((AdvertisementProviderType)7));
        Assert.Equal("type", e.ParamName);
    }
}
