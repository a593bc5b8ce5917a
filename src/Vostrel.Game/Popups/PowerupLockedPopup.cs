/*
 * Builds and shows, all within its constructor, a popup naming the level that has to be completed
 * before a locked power-up can be used, with the power-up's picture darkened. When the type has no
 * spotlight entry or there is no popup container, it destroys itself and returns before Show.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Powerups;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>A tap on a locked power-up: which level unlocks it, over its dark silhouette.</summary>
public sealed class PowerupLockedPopup : BasePopup
{
    public PowerupLockedPopup(IPowerup powerup)
    {
        SetTitle("LOCKED!");
        SetCenterText("");
        if (!PowerupSpotlights.TryGet(powerup.Type, out var entry) || PopupContainer == null)
        {
            DestroyPopup();
            return;
        }
        var spotlight = CreateSpotlight(entry.Spotlight);
        if (spotlight != null)
        {
            // Text and image are checked separately, so a missing one leaves the other, the button
            // and the popup working.
            if (spotlight.Text.Alive())
                spotlight.Text!.Value = string.Format(CultureInfo.InvariantCulture,
                    "<size=50>Complete level <color=#D93939>{0}</color>\nto unlock this\npower-up...</size>", powerup.UnlocksAfterLevel);
            if (spotlight.Image?.GetComponent<Image>() is { } image) image.Color = new Color(0, 0, 0, 180);
        }
        AddMainButton("PLAY ON", () => Close(PopupAnimation.ScaleFade));
        Show(PopupAnimation.ScaleFade);
    }
}
