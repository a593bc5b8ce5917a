namespace Vostrel.Game.Common;

/// <summary>Until the coin shop exists, a request for it (a priced button pressed with too few coins, the coin
/// buttons of the selection scene) only logs, and the shop never offers its free coins.</summary>
public class CoinShopOpener : StandIn<CoinShopOpener>
{
    /// <summary>Opens the coin shop as the button asks.</summary>
    public virtual void Open(GlossyButton.CoinShopRequest request)
        => Utils.Log("Coin shop requested from context " + request.OpenedFromContext);

    /// <summary>Whether the shop's free-coins video can be watched now (off cooldown and a video ready).</summary>
    public virtual bool CanWatchAd() => false;
}
