/*
 * Opens the real SettingsPopup in a MenuPopupFixture, taps its controls and checks the effect on
 * the audio sources, the saved settings, the analytics calls and the popup stack. Tests reach the
 * switches through Center and the two audio sources through Sources. The settings report belongs
 * to closing, so a test goes back before it reads f.Engine.Calls. The restart test runs two
 * fixtures one after the other on the same data directory, and the first quits before the second
 * starts.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups;
using Vostrel.Host.Audio;
using Vostrel.Host.Content;
using Vostrel.Host.Runtime;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The settings popup: its switches, what they do to the sound and the save, the one report when it closes,
/// RATE THIS GAME, and the ways it is opened.</summary>
public sealed class SettingsPopupTests
{
    private static SettingsCenter Center(SettingsPopup popup) => popup.PopupContainer!.Center!.GetComponentInChildren<SettingsCenter>()!;

    /// <summary>
    /// Tells the two sources apart by component order on the SoundManager's object: the first is
    /// the music, the second the effects. Another order there would swap them in the tests.
    /// </summary>
    private static (AudioSource Music, AudioSource Effects) Sources()
    {
        var sources = SoundManager.GetInstance().Owner.GetComponents<AudioSource>();
        return (sources[0], sources[1]);
    }

    /// <summary>
    /// Both switches start on, and a null means that no report is expected. In the last row the
    /// effects go off and on again while the music goes off, so the report says true and false;
    /// music tapped twice ends where it began and reports nothing.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("music", "sound_effects=true background_music=false")]
    [InlineData("music music", null)]
    [InlineData("effects", "sound_effects=false background_music=true")]
    [InlineData("effects music effects", "sound_effects=true background_music=false")]
    public void Closing_reports_the_switches_once_and_only_when_they_end_up_changed(string taps, string? reported)
    {
        using var f = new MenuPopupFixture();
        var popup = f.Open(() => new SettingsPopup());
        var center = Center(popup);
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            f.Tap(tap == "music" ? center.BackgroundMusicButton : center.SoundEffectsButton, settle: 0.1f);
        f.Back();

        Assert.Null(BasePopup.TopPopup);
        // The entries are joined in the order they were sent, so the expected strings fix that
        // order as well as the values.
        var calls = f.Engine.Calls.Where(c => c.Event == "settings_changed").Select(c => string.Join(" ", c.Entries)).ToArray();
        Assert.Equal(reported is null ? [] : [reported], calls);
    }

    [Fact]
    public void The_switches_show_the_saved_settings_mute_what_they_switch_off_and_are_kept_across_a_restart()
    {
        // A fresh name under the temp folder keeps runs apart, and passing it to both fixtures
        // lets the second load what the first saved.
        string dataDir = Path.Combine(Path.GetTempPath(), "vostrel-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new MenuPopupFixture(dataDir: dataDir))
            {
                var center = Center(f.Open(() => new SettingsPopup()));
                Assert.True(center.SoundEffectsToggle!.On!.ActiveSelf);
                Assert.False(center.BackgroundMusicToggle!.Off!.ActiveSelf);

                f.Tap(center.BackgroundMusicButton);
                var (music, effects) = Sources();
                Assert.Equal((true, false), (music.Mute, effects.Mute));
                Assert.Equal((false, true), (center.BackgroundMusicToggle.On!.ActiveSelf, center.BackgroundMusicToggle.Off!.ActiveSelf));

                // The click after a switch is heard only while the effects are on.
                var played = f.Headless.Audio.Played;
                f.Tap(center.SoundEffectsButton);
                // The click that switches the effects off is still recorded as played, but at
                // volume 0. The volume therefore has to be checked, not just the clip's presence.
                Assert.Equal(("Click", 0f), (played[^1].Clip, played[^1].Volume));
                Assert.True(effects.Mute);
                f.Tap(center.SoundEffectsButton);
                Assert.Equal("Click", played[^1].Clip);
                Assert.True(played[^1].Volume > 0);
                Assert.False(effects.Mute);
                // Leaves the effects off as well, so the second fixture must find both settings
                // changed from their initial true.
                f.Tap(center.SoundEffectsButton);
                f.Headless.Lifecycle(AppLifecycle.Quit);
            }
            using (var f = new MenuPopupFixture(dataDir: dataDir))
            {
                Assert.False(DataManager.GetInstance().GetBackgroundMusicSetting());
                Assert.False(DataManager.GetInstance().GetSoundEffectsSetting());
                var (music, effects) = Sources();
                Assert.Equal((true, true), (music.Mute, effects.Mute));
                var center = Center(f.Open(() => new SettingsPopup()));
                Assert.Equal((true, true), (center.SoundEffectsToggle!.Off!.ActiveSelf, center.BackgroundMusicToggle!.Off!.ActiveSelf));
            }
        }
        finally
        {
            // Runs after both inner using blocks have disposed their fixtures, and also when an
            // assertion fails.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Rate_this_game_reports_every_press_opens_the_store_page_and_leaves_the_settings_open()
    {
        using var f = new MenuPopupFixture();
        f.Open(() => new SettingsPopup());
        f.TapButton("RATE THIS GAME");
        f.TapButton("RATE THIS GAME");

        Assert.Equal(["rate_button_clicked", "rate_button_clicked"], f.Engine.Names);
        // Just the prefix is compared, so the app id that follows it is not checked.
        Assert.Equal(2, f.Headless.Platform.OpenedUrls.Count(u => u.StartsWith("https://play.google.com/store/apps/details?id=", StringComparison.Ordinal)));
        Assert.IsType<SettingsPopup>(BasePopup.TopPopup);
    }

    [Fact]
    public void The_settings_button_under_a_popup_opens_the_settings_whose_feedback_button_opens_the_form_on_top()
    {
        using var f = new MenuPopupFixture();
        var host = f.Open(() => new PopupWithSettingsButton());
        f.Tap(host.PopupContainer!.BottomSettingsButton);
        Assert.IsType<SettingsPopup>(BasePopup.TopPopup);

        f.TapButton("GIVE FEEDBACK");
        // The stack enumerates from the top down, so the form comes first. Two steps back then
        // uncover the same host popup that was opened at the start.
        Assert.Equal(["GIVE FEEDBACK", "SETTINGS", "HOST"], BasePopup.PopupStack.Select(p => p.PopupContainer!.Title!.Value));
        f.Back();
        f.Back();
        Assert.Same(host, BasePopup.TopPopup);
    }

    /// <summary>
    /// A small host for the bottom settings button; its HOST title identifies it in the stack
    /// check.
    /// </summary>
    private sealed class PopupWithSettingsButton : BasePopup
    {
        public PopupWithSettingsButton()
        {
            SetTitle("HOST");
            ShowBottomSettingsButton();
            Show(PopupAnimation.ScaleFade);
        }
    }
}
