/*
 * Configures RescueOfferPopup for an attempt that ran out of moves: the constructor passes the
 * reason, texts, spotlight and ad type to the base and shows the popup only if Offered is set, and
 * Rescue gives the moves.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Popups.Advertisements;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Popups;

/// <summary>Out of moves: three more moves for watching a video.</summary>
public sealed class OutOfMovesWithExtraMovesOfferPopup : RescueOfferPopup
{
    public OutOfMovesWithExtraMovesOfferPopup()
        : base(LevelFailedReason.OutOfMoves, " OUT OF MOVES...", GameResources.SpotlightPlusThreeMoves, "PLAY ON", Analytics.AdOfferType.OutOfMovesRescue)
    {
        if (Offered) Show(PopupAnimation.ScaleFade);
    }

    protected override void Rescue(LevelObjective objective) => objective.GiveThreeExtraMoves();
}
