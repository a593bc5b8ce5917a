using Vostrel.Game.Common;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Until the settings popup exists, the popups of a level reach it here.</summary>
public class LevelFlowSeams : StandIn<LevelFlowSeams>
{
    /// <summary>Whether a settings popup can be opened; until then popups show no settings button.</summary>
    public virtual bool SettingsPopupIsAvailable => false;

    public virtual void OpenSettingsPopup() => Utils.Log("Settings popup requested");
}
