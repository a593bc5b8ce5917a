/*
 * Sells the second coin pack under the id coins_tier_2; the inherited grant reads its size from
 * config.
 */
using Vostrel.Game.Config;

namespace Vostrel.Game.IAP;

public sealed class CoinsTierTwoPurchasable : BaseCoinsPurchasable
{
    public override PurchasableType PurchasableType => PurchasableType.CoinsTierTwo;
    public override string ProductId => "coins_tier_2";
    public override int Coins => App.Config.CoinShopAmountTierTwo.Value;
}
