/*
 * Says why a level failed; a LevelFailedSummary whose Reason is left unset reads OutOfMoves.
 */
namespace Vostrel.Game.Events;

public enum LevelFailedReason
{
    OutOfMoves = 0,
    OutOfSpace = 1,
    GaveUp = 2,
}
