/*
 * Names the coin packs; each member needs a case in PurchasableFactory, or the id table cannot be
 * built.
 */
namespace Vostrel.Game.IAP;

public enum PurchasableType
{
    CoinsTierOne = 0,
    CoinsTierTwo = 1,
    CoinsTierThree = 2,
    CoinsTierFour = 3,
}
