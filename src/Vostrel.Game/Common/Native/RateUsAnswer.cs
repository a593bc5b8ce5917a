namespace Vostrel.Game.Common.Native;

/// <summary>How the player left the rate-us dialog.</summary>
public enum RateUsAnswer
{
    Rated,
    RemindLater,
    Declined,
    /// <summary>Closed without choosing (the back key).</summary>
    Dismissed,
}
