namespace Vostrel.Game.Common;

/// <summary>Until the settings, lives and developer-tools popups exist, the menu buttons that open them only log.</summary>
public class MenuPopupOpener : StandIn<MenuPopupOpener>
{
    public virtual void OpenSettingsPopup() => Utils.Log("Settings popup requested");

    /// <summary>The lives popup with its shop tabs, opened from the selection scene's lives button.</summary>
    public virtual void OpenLivesPopup() => Utils.Log("Lives popup requested");

    public virtual void OpenDeveloperToolsPopup() => Utils.Log("Developer tools popup requested");
}
