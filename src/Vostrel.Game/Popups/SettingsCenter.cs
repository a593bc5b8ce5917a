using Vostrel.Game.Common;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups;

/// <summary>The settings popup's centre ("Popup/SettingsCenter"): a row to tap and a switch for each of the sound
/// effects and the music.</summary>
public sealed class SettingsCenter : Component
{
    public SceneObject? SoundEffectsButton { get; set; }
    public ToggleButton? SoundEffectsToggle { get; set; }
    public SceneObject? BackgroundMusicButton { get; set; }
    public ToggleButton? BackgroundMusicToggle { get; set; }
}
