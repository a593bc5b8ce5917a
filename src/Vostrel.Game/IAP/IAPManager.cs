using Vostrel.Game.Telemetry;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.IAP.Store;

namespace Vostrel.Game.IAP;

/// <summary>The coin packs of the in-app store: starts the store at launch, buys a pack with one success and one
/// failure callback per product, grants the coins, serves each product's price text and publishes the store's status.
/// A delivered purchase is answered Pending; its coins are granted and saved on the main thread, and only then is it
/// confirmed to the store, so a pack paid for is never lost to a crash.</summary>
public sealed partial class IAPManager : IStoreListener
{
    private const string Prefix = "[IAPManager] ";
    private const float ConfirmRetrySeconds = 5f;

    private static IAPManager? _instance;
    private static IStoreController? _storeController;
    private static IStoreExtensionProvider? _storeExtensionProvider;
    private static int _mainThreadId;

    private static readonly Dictionary<string, Action> OnPurchaseSucceededCallbacks = new();
    private static readonly Dictionary<string, Action> OnPurchaseFailedCallbacks = new();
    private static readonly Dictionary<string, Action<ProductMetadata>> OnInitializedMetaDataCallbacks = new();

    public static InitializationStatus InitializationStatus { get; private set; }
    public static string InitializationFailedMessage { get; private set; } = "";

    /// <summary>Raised at every status change, on the thread that changes it.</summary>
    public static event EventHandler<InitializationStatusChangedEventArgs>? OnInitializationStatusChanged;

    private static bool IsInitialized => _storeController != null && _storeExtensionProvider != null;

    /// <summary>The manager, created (and the store started) on the first call, at start-up on the main thread.</summary>
    public static IAPManager GetInstance()
    {
        if (_instance != null) return _instance;
        _mainThreadId = Environment.CurrentManagedThreadId;
        _instance = new IAPManager();
        SetStatus(InitializationStatus.Initializing, "");
        if (_storeController == null) _instance.InitializePurchasing();
        return _instance;
    }

    public void InitializePurchasing()
    {
        if (IsInitialized) return;
        var builder = new StoreConfigurationBuilder();
        foreach (var (id, type) in PurchasableIdentifiers.All) builder.AddProduct(id, PurchasableFactory.Create(type).ProductType);
        StoreServices.Current.Initialize(this, builder);
    }

    /// <summary>Buys the type's product. Success runs on the main thread once the coins are granted; failure runs at
    /// once when the store cannot sell it, else on the main thread when the store reports the failure.</summary>
    public static void Purchase(PurchasableType type, Action? onPurchaseSucceeded, Action? onPurchaseFailed)
        => BuyProductID(PurchasableIdentifiers.GetIdByType(type), onPurchaseSucceeded, onPurchaseFailed);

    /// <summary>The product's store data, on the main thread: at once when the store runs, else once it has started
    /// (a later request for the same product replaces an earlier one). Never, when the store has no such product.</summary>
    public static void GetMetaData(PurchasableType type, Action<ProductMetadata> callback)
    {
        string id = PurchasableIdentifiers.GetIdByType(type);
        if (IsInitialized) InvokeGetMetaDataCallback(id, callback);
        else OnInitializedMetaDataCallbacks[id] = callback;
    }

    private static void InvokeGetMetaDataCallback(string id, Action<ProductMetadata> callback)
    {
        if (!IsInitialized) return;
        var product = _storeController!.ProductWithId(id);
        if (product != null) GameManager.ExecuteOnMainThread(() => callback(product.Metadata));
    }

    private static void BuyProductID(string productId, Action? onPurchaseSucceeded, Action? onPurchaseFailed)
    {
        if (IsInitialized)
        {
            var product = _storeController!.ProductWithId(productId);
            if (product != null && product.AvailableToPurchase)
            {
                Utils.Log("Purchasing product asychronously: '" + productId + "'");
                RegisterCallbacks(productId, onPurchaseSucceeded, onPurchaseFailed);
                _storeController.InitiatePurchase(product);
                return;
            }
            Utils.LogError("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        }
        else
        {
            Utils.LogError("BuyProductID FAIL. Not initialized.");
        }
        onPurchaseFailed?.Invoke();
    }

    public void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions)
    {
        Utils.Log(Prefix + "OnInitialized");
        _storeController = controller;
        _storeExtensionProvider = extensions;
        SetStatus(InitializationStatus.Initialized, "");
        foreach (var (id, callback) in OnInitializedMetaDataCallbacks.ToArray()) InvokeGetMetaDataCallback(id, callback);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        SetStatus(InitializationStatus.Failed, InitializationFailureMessage(reason));
        Utils.LogError(string.Format(Prefix + "OnInitializeFailed: {0}", reason));
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        string id = purchase.PurchasedProduct.Id;
        bool grantQueued = false;
        try
        {
            IPurchasable purchasable;
            try
            {
                purchasable = PurchasableFactory.Create(id);
            }
            catch (ArgumentException e)
            {
                // Not one of ours: nothing is granted, so nothing is claimed as delivered either.
                Utils.LogError(Prefix + "ProcessPurchase: " + e.Message + " The purchase stays pending.");
                OnMainThread(() => NativePopupHelper.ShowMessage("Purchase failed!", "Could not process purchase."));
                ExecuteFailedCallbackAndUnregisterCallbacks(id);
                return PurchaseProcessingResult.Pending;
            }
            var product = purchase.PurchasedProduct;
            GameManager.ExecuteOnMainThread(() => GrantAndConfirm(purchasable, product));
            grantQueued = true;
            ExecuteSuccessCallbackAndUnregisterCallbacks(id);
            // The grant is still queued, so the wallet here is the one before this pack.
            var snapshot = GameDataSnapshot.Create();
            OnMainThread(() => Analytics.GetInstance().CoinShopItemPurchased(id, snapshot));
        }
        catch (Exception e)
        {
            if (!grantQueued) OnMainThread(() => NativePopupHelper.ShowMessage("Purchase failed!", "Could not process purchase."));
            Utils.LogException(e);
            ExecuteFailedCallbackAndUnregisterCallbacks(id);
        }
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        NativePopupHelper.ShowMessage("Purchase failed!", PurchaseFailureMessage(reason));
        Utils.LogError(string.Format(Prefix + "Purchase failed: {0}", reason));
        ExecuteFailedCallbackAndUnregisterCallbacks(product.Id);
    }

    // The coins first, then the save on disk; only a saved grant is confirmed, so an unconfirmed one comes back.
    private static void GrantAndConfirm(IPurchasable purchasable, StoreProduct product)
    {
        purchasable.OnPurchaseSucceeded();
        ConfirmOnceSaved(product);
    }

    private static void ConfirmOnceSaved(StoreProduct product)
    {
        var data = DataManager.GetInstance();
        data.FlushPendingSaves();
        if (data.HasUnsavedChanges)
        {
            Utils.LogError(Prefix + "The coins of " + product.Id + " could not be saved yet; the purchase stays pending.");
            Animate.StartTimedTask(Utils.ExecuteDelayed(ConfirmRetrySeconds, () => ConfirmOnceSaved(product)));
            return;
        }
        if (_storeController is null)
        {
            Utils.LogError(Prefix + "No store to confirm " + product.Id + " to.");
            return;
        }
        _storeController.ConfirmPendingPurchase(product);
        Utils.Log(Prefix + "Confirmed the purchase of " + product.Id + ".");
    }

    private static void RegisterCallbacks(string id, Action? onPurchaseSucceeded, Action? onPurchaseFailed)
    {
        UnregisterCallbacks(id);
        if (onPurchaseSucceeded != null) OnPurchaseSucceededCallbacks[id] = onPurchaseSucceeded;
        if (onPurchaseFailed != null) OnPurchaseFailedCallbacks[id] = onPurchaseFailed;
    }

    private static void UnregisterCallbacks(string id)
    {
        OnPurchaseSucceededCallbacks.Remove(id);
        OnPurchaseFailedCallbacks.Remove(id);
    }

    private static void ExecuteSuccessCallbackAndUnregisterCallbacks(string id)
    {
        if (OnPurchaseSucceededCallbacks.TryGetValue(id, out var callback))
        {
            GameManager.ExecuteOnMainThread(callback);
            UnregisterCallbacks(id);
        }
        else
        {
            Utils.LogError(Prefix + "ExecuteSuccessCallbackAndUnregisterCallbacks - Success callback not found.");
        }
    }

    private static void ExecuteFailedCallbackAndUnregisterCallbacks(string id)
    {
        if (OnPurchaseFailedCallbacks.TryGetValue(id, out var callback))
        {
            GameManager.ExecuteOnMainThread(callback);
            UnregisterCallbacks(id);
        }
        else
        {
            Utils.LogError(Prefix + "ExecuteFailedCallbackAndUnregisterCallbacks - Failed callback not found.");
        }
    }

    private static void SetStatus(InitializationStatus status, string message)
    {
        InitializationStatus = status;
        InitializationFailedMessage = message;
        OnInitializationStatusChanged?.Invoke(_instance, new InitializationStatusChangedEventArgs(status, message));
    }

    private static void OnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) action();
        else GameManager.ExecuteOnMainThread(action);
    }

    internal static void ResetForTests()
    {
        _instance = null;
        _storeController = null;
        _storeExtensionProvider = null;
        _mainThreadId = 0;
        OnPurchaseSucceededCallbacks.Clear();
        OnPurchaseFailedCallbacks.Clear();
        OnInitializedMetaDataCallbacks.Clear();
        InitializationStatus = InitializationStatus.Initializing;
        InitializationFailedMessage = "";
        OnInitializationStatusChanged = null;
    }
}
