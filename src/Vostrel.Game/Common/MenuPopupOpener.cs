namespace Vostrel.Game.Common;

/// <summary>Until the lives popup exists, the selection scene's lives button only logs.</summary>
public class MenuPopupOpener : StandIn<MenuPopupOpener>
{
    /// <summary>The lives popup with its shop tabs, opened from the selection scene's lives button.</summary>
    public virtual void OpenLivesPopup() => Utils.Log("Lives popup requested");
}
