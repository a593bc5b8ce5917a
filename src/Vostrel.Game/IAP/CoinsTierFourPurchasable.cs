/*
 * Sells the fourth coin pack under the id coins_tier_4; the inherited grant reads its size from
 * config.
 */
using Vostrel.Game.Config;

namespace Vostrel.Game.IAP;

public sealed class CoinsTierFourPurchasable : BaseCoinsPurchasable
{
    public override PurchasableType PurchasableType => PurchasableType.CoinsTierFour;
    public override string ProductId => "coins_tier_4";
    public override int Coins => App.Config.CoinShopAmountTierFour.Value;
}
