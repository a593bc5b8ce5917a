/*
 * Turns the store's failure reasons into English sentences for the player. The purchase text goes
 * into the popup of OnPurchaseFailed, and the start-up text is published with the Failed status.
 */
using Vostrel.Game.IAP.Store;

namespace Vostrel.Game.IAP;

/// <summary>The texts shown for the store's failures.</summary>
public sealed partial class IAPManager
{
    private const string Unavailable = "In-app purchasing is currently unavailable.";
    private const string UnknownError = "An unknown error occurred.";

    /// <summary>
    /// Reasons without an arm of their own, such as SignatureInvalid and DuplicateTransaction, fall
    /// through to the unknown-error text, as would a member added later.
    /// </summary>
    public static string PurchaseFailureMessage(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => Unavailable,
        PurchaseFailureReason.ExistingPurchasePending => "An existing purchase is pending.",
        PurchaseFailureReason.ProductUnavailable => "The item you are trying to purchase is unavailable.",
        PurchaseFailureReason.UserCancelled => "You cancelled the purchase.",
        PurchaseFailureReason.PaymentDeclined => "The payment was declined.",
        _ => UnknownError,
    };

    public static string InitializationFailureMessage(InitializationFailureReason reason) => reason switch
    {
        InitializationFailureReason.PurchasingUnavailable => Unavailable,
        InitializationFailureReason.NoProductsAvailable => "There are no purchasable items available.",
        InitializationFailureReason.AppNotKnown => "Unknown application.",
        _ => UnknownError,
    };
}
