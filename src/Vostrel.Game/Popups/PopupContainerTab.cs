using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups;

/// <summary>One shop tab: its inactive and its active look.</summary>
public sealed class PopupContainerTab : Component
{
    public SceneObject? Border { get; set; }
    public SceneObject? BorderActive { get; set; }
}
