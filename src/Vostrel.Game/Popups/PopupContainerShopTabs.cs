using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups;

/// <summary>The shop tabs above a shop or lives popup.</summary>
public sealed class PopupContainerShopTabs : Component
{
    public PopupContainerTab? Coins { get; set; }
    public PopupContainerTab? Powerups { get; set; }
    public PopupContainerTab? Lives { get; set; }
}
