/*
 * Configures RescueOfferPopup for a full board: the constructor shows the popup only if the base
 * has set Offered, and Rescue grants the shuffle.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Popups.Advertisements;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Popups;

/// <summary>Out of space: a free shuffle of the board for watching a video.</summary>
public sealed class OutOfSpaceWithShuffleOfferPopup : RescueOfferPopup
{
    public OutOfSpaceWithShuffleOfferPopup()
        : base(LevelFailedReason.OutOfSpace, " OUT OF SPACE...", GameResources.SpotlightShuffle, "SHUFFLE", Analytics.AdOfferType.OutOfSpaceRescue)
    {
        // Set before Show, so the popup opens with this wording.
        if (Spotlight?.Text is { } text) text.Value = "Watch a short\nvideo to shuffle\nthe board!";
        if (Offered) Show(PopupAnimation.ScaleFade);
    }

    protected override void Rescue(LevelObjective objective) => objective.GiveFreeShuffle();
}
