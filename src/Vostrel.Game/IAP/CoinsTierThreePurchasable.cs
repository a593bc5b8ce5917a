/*
 * Sells the third coin pack under the id coins_tier_3; the inherited grant reads its size from
 * config.
 */
using Vostrel.Game.Config;

namespace Vostrel.Game.IAP;

public sealed class CoinsTierThreePurchasable : BaseCoinsPurchasable
{
    public override PurchasableType PurchasableType => PurchasableType.CoinsTierThree;
    public override string ProductId => "coins_tier_3";
    public override int Coins => App.Config.CoinShopAmountTierThree.Value;
}
