/*
 * Sells the first coin pack under the id coins_tier_1; the inherited grant reads its size from
 * config.
 */
using Vostrel.Game.Config;

namespace Vostrel.Game.IAP;

public sealed class CoinsTierOnePurchasable : BaseCoinsPurchasable
{
    public override PurchasableType PurchasableType => PurchasableType.CoinsTierOne;
    public override string ProductId => "coins_tier_1";
    public override int Coins => App.Config.CoinShopAmountTierOne.Value;
}
