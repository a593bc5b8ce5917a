/*
 * Says why the store did not start; Unknown gets the general error text.
 */
namespace Vostrel.Game.IAP.Store;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    Unknown,
}
