namespace Vostrel.Game.Common;

/// <summary>Until the settings and developer-tools popups exist, the menu buttons that open them only log.</summary>
public class MenuPopupOpener : StandIn<MenuPopupOpener>
{
    public virtual void OpenSettingsPopup() => Utils.Log("Settings popup requested");

    public virtual void OpenDeveloperToolsPopup() => Utils.Log("Developer tools popup requested");
}
