using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.CoinShop;

/// <summary>The coin shop's row of free coins for a video, whose button is orange when the video can be watched and
/// grey otherwise.</summary>
public sealed class CoinShopItemFew : CoinShopItem
{
    public SceneObject? OrangeButton { get; set; }
    public SceneObject? GrayButton { get; set; }
}
