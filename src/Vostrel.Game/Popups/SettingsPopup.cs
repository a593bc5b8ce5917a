/*
 * Shows the sound-effects and music switches with buttons for rating and feedback. The constructor
 * records the stored settings, sets the switches to match and wires the rows to the toggle
 * methods. Each tap goes through Flip, which stores the new value straight away, so closing the
 * popup has nothing to save; OnClose only compares the settings with the recorded ones for
 * analytics.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups;

/// <summary>The sound-effects and music switches, RATE THIS GAME and GIVE FEEDBACK. Closing it reports the switches
/// once, and only when they end up other than they were when it opened.</summary>
public sealed class SettingsPopup : BasePopup
{
    /// <summary>The two switches at one moment.</summary>
    public readonly record struct State(bool SoundEffects, bool BackgroundMusic)
    {
        public static State Current()
        {
            var data = DataManager.GetInstance();
            return new State(data.GetSoundEffectsSetting(), data.GetBackgroundMusicSetting());
        }
    }

    /// <summary>
    /// Taken before the rows become clickable, and left untouched by later taps, so OnClose has a
    /// true starting point.
    /// </summary>
    private readonly State _initialState;
    private readonly SettingsCenter? _center;

    public SettingsPopup()
    {
        _initialState = State.Current();
        SetTitle("SETTINGS");
        SetHeight(1.1f);
        SetCenterText("");
        var container = PopupContainer?.Center;
        if (container.Alive())
        {
            var view = SceneObjectFactory.CreateChild(container!, GameResources.SettingsCenter);
            view.SetLocalPosition(new Vector3(0, 88, 0));
            _center = view.GetComponent<SettingsCenter>();
        }
        // Without the centre view the popup still opens, with its two buttons but no switches.
        if (_center is not null)
        {
            _center.SoundEffectsToggle?.SetState(_initialState.SoundEffects);
            _center.BackgroundMusicToggle?.SetState(_initialState.BackgroundMusic);
            _center.SoundEffectsButton.SetButtonClickEvent(ToggleSoundEffects);
            _center.BackgroundMusicButton.SetButtonClickEvent(ToggleBackgroundMusic);
        }
        AddButton(new ButtonConfiguration
        {
            Text = "RATE THIS GAME",
            Color = ButtonConfiguration.ButtonColor.Blue,
            Scale = 0.8f,
            PositionY = 430,
            ClickAction = RateThisGame,
        });
        AddButton(new ButtonConfiguration
        {
            Text = "GIVE FEEDBACK",
            Color = ButtonConfiguration.ButtonColor.Orange,
            Scale = 0.8f,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            ClickAction = () => _ = new GiveFeedbackPopup(),
        });
        Show(PopupAnimation.ScaleFade);
    }

    public void ToggleSoundEffects()
    {
        var data = DataManager.GetInstance();
        Flip(data.GetSoundEffectsSetting, data.SetSoundEffectsSetting, _center?.SoundEffectsToggle);
    }

    public void ToggleBackgroundMusic()
    {
        var data = DataManager.GetInstance();
        Flip(data.GetBackgroundMusicSetting, data.SetBackgroundMusicSetting, _center?.BackgroundMusicToggle);
    }

    /// <summary>
    /// The new value comes from the stored setting, not from the switch's look. With music on, get
    /// returns true, so false is stored and then shown. A null toggle skips only the display; the
    /// setting still changes.
    /// </summary>
    private static void Flip(Func<bool> get, Action<bool> set, ToggleButton? toggle)
    {
        bool on = !get();
        set(on);
        toggle?.SetState(on);
        OnSettingChanged();
    }

    // The click comes after the switch, so turning the effects on is heard and turning them off is not.
    private static void OnSettingChanged()
    {
        var sound = SoundManager.GetInstance();
        sound.OnSettingChanged();
        sound.PlayClick();
    }

    private static void RateThisGame()
    {
        Analytics.GetInstance().RateButtonClicked();
        Utils.OpenUrlCrossPlatform(new Utils.CrossPlatformUrl(App.Config.ApplicationUrlGooglePlayStore.Value, App.Config.ApplicationUrlAppleAppStore.Value));
    }

    protected override void OnClose()
    {
        var state = State.Current();
        // Record structs compare by value, so music switched off and on again equals the initial
        // state and nothing is reported.
        if (!state.Equals(_initialState)) Analytics.GetInstance().SettingsChanged(state.SoundEffects, state.BackgroundMusic);
    }
}
