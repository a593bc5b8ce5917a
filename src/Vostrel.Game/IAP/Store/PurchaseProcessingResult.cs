namespace Vostrel.Game.IAP.Store;

/// <summary>The listener's answer to a delivered purchase: Complete means delivered; Pending means the game confirms
/// it later, and the store delivers it again until then.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
