namespace Vostrel.Game.Common;

/// <summary>Until the coin shop exists, a priced button pressed with too few coins only logs an error.</summary>
public class CoinShopOpener : StandIn<CoinShopOpener>
{
    /// <summary>Opens the coin shop as the button asks.</summary>
    public virtual void Open(GlossyButton.CoinShopRequest request)
        => Utils.LogError("[GlossyButton] Not enough coins, but no coin shop can be opened.");
}
