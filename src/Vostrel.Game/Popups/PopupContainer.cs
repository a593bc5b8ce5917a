using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>The view of every popup ("Popup/PopupContainer"): a dim backdrop that takes every pointer event beneath it,
/// the panel that scales in and its parts.</summary>
public sealed class PopupContainer : Component
{
    /// <summary>The part that fades and scales.</summary>
    public SceneObject? Inner { get; set; }
    /// <summary>The panel whose size the popup's height changes.</summary>
    public SceneObject? Popup { get; set; }
    public Text? Title { get; set; }
    /// <summary>Holds the popup's own content; its origin is the panel's centre.</summary>
    public SceneObject? Center { get; set; }
    public Text? CenterText { get; set; }
    /// <summary>Holds the buttons; its origin is the middle of the panel's lower edge.</summary>
    public SceneObject? Bottom { get; set; }
    public SceneObject? CloseButton { get; set; }
    public SceneObject? CoinsContainer { get; set; }
    public Text? CoinsText { get; set; }
    public SceneObject? CoinsIcon { get; set; }
    public SceneObject? BottomSettingsButton { get; set; }
    public PopupContainerShopTabs? PopupContainerShopTabs { get; set; }
}
