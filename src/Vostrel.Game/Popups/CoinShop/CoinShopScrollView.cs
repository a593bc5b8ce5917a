using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.CoinShop;

/// <summary>The coin shop's list ("Popup/CoinShopScrollViewContainer"): the free coins for a video and the four packs of
/// the store, tiers one to four, in a scroll view.</summary>
public sealed class CoinShopScrollView : Component
{
    public CoinShopItemFew? AFewCoins { get; set; }
    public CoinShopItem? StackOfCoins { get; set; }
    public CoinShopItem? PouchOfCoins { get; set; }
    public CoinShopItem? ChestOfCoins { get; set; }
    public CoinShopItem? TreasureOfCoins { get; set; }
    public ScrollRect? ScrollView { get; set; }
}
