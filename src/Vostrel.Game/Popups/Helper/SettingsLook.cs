namespace Vostrel.Game.Popups.Helper;

/// <summary>The drawn pictures of the settings, feedback, terms and developer-tools popups.</summary>
public enum SettingsLook
{
    RowPlate,
    SoundIcon,
    MusicIcon,
    SwitchOn,
    SwitchOff,
    TextBox,
    LinkPlate,
    DocumentIcon,
    ShieldIcon,
    GearIcon,
}
