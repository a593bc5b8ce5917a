namespace Vostrel.Game.Popups;

/// <summary>How a popup opens and closes.</summary>
public enum PopupAnimation
{
    ScaleFade = 0,
    None = 1,
}
