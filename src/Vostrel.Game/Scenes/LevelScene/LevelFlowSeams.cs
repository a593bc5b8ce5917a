using Vostrel.Game.Common;
using Vostrel.Game.Popups;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Until the lives popup, the settings popup and the shops exist, the popups of a level reach them here.</summary>
public class LevelFlowSeams : StandIn<LevelFlowSeams>
{
    /// <summary>No life is left: a plain notice says so; <paramref name="onClosed"/> runs when it closes.</summary>
    public virtual void OpenLivesPopup(Action? onClosed) => new NoLivesNotice(onClosed);

    /// <summary>Whether a settings popup can be opened; until then popups show no settings button.</summary>
    public virtual bool SettingsPopupIsAvailable => false;

    public virtual void OpenSettingsPopup() => Utils.Log("Settings popup requested");

    /// <summary>Opens a shop tab's popup with its tabs visible and no animation.</summary>
    public virtual void OpenShopTab(ShopTab tab) => Utils.Log("Shop tab requested: " + tab);

    private sealed class NoLivesNotice : SimpleNotificationPopup
    {
        private readonly Action? _onClosed;

        public NoLivesNotice(Action? onClosed) : base("OUT OF LIVES!", "Wait for a new life\nto play again.", 0.85f) => _onClosed = onClosed;

        protected override void OnClose() => _onClosed?.Invoke();
    }
}
