using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>Clips the object's children (and itself) to its rect.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
