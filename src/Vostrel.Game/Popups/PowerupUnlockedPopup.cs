/*
 * Announces a newly unlocked power-up with its name, description and picture, and runs the
 * caller's callback when the popup closes. The constructor does all the building; if the spotlight
 * entry or the popup container is missing, it destroys the popup and runs the callback at once.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Powerups;
using Vostrel.Host.Content;

namespace Vostrel.Game.Popups;

/// <summary>Announces a power-up the passed level unlocked; its uses were granted with the pass.</summary>
public sealed class PowerupUnlockedPopup : BasePopup
{
    private readonly Action? _onCloseCallback;

    public PowerupUnlockedPopup(IPowerup powerup, Action? onCloseCallback)
    {
        _onCloseCallback = onCloseCallback;
        SetTitle("NEW POWER-UP!");
        SetCenterText("");
        if (!PowerupSpotlights.TryGet(powerup.Type, out var entry) || PopupContainer == null)
        {
            // The won level still leads on.
            DestroyPopup();
            // On this path the UNLOCK button that would close the popup is not added, so the
            // callback is run from here.
            onCloseCallback?.Invoke();
            return;
        }
        var spotlight = CreateSpotlight(entry.Spotlight);
        if (spotlight != null)
        {
            if (spotlight.Text.Alive())
                spotlight.Text!.Value = "<color=#D93939>" + powerup.Name + "!</color>\n<size=50>" + entry.Description + "</size>";
        }
        AddMainButton("UNLOCK", () => Close(PopupAnimation.ScaleFade));
        SoundManager.GetInstance().PlayOpportunity();
        Show(PopupAnimation.ScaleFade);
    }

    protected override void OnClose() => _onCloseCallback?.Invoke();
}
