using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.PowerupShop;

/// <summary>The power-up shop's list ("Popup/PowerupShopScrollViewContainer"): the item every power-up's card is copied
/// from, the horizontal scroll view, and an overlay that keeps the list still while a purchase flies in.</summary>
public sealed class PowerupShopScrollView : Component
{
    /// <summary>The card the items are copied from; hidden once used.</summary>
    public PowerupShopItem? Item { get; set; }
    public ScrollRect? ScrollView { get; set; }
    /// <summary>While active, it takes every touch on the list.</summary>
    public SceneObject? InvisibleOverlay { get; set; }
}
