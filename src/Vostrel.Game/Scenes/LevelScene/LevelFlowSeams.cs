using Vostrel.Game.Common;
using Vostrel.Game.Popups;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Until the settings popup and the shops exist, the popups of a level reach them here.</summary>
public class LevelFlowSeams : StandIn<LevelFlowSeams>
{
    /// <summary>Whether a settings popup can be opened; until then popups show no settings button.</summary>
    public virtual bool SettingsPopupIsAvailable => false;

    public virtual void OpenSettingsPopup() => Utils.Log("Settings popup requested");

    /// <summary>Opens a shop tab's popup with its tabs visible and no animation.</summary>
    public virtual void OpenShopTab(ShopTab tab) => Utils.Log("Shop tab requested: " + tab);
}
