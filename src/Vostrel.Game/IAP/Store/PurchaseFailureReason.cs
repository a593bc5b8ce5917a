/*
 * Says why a purchase failed; PurchaseFailureMessage turns it into the player's text.
 */
namespace Vostrel.Game.IAP.Store;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
