namespace Vostrel.Game.IAP.Store;

/// <summary>The platform's in-app store, before it starts.</summary>
public interface IStore
{
    /// <summary>Starts the store with the configured products; the listener hears how it went.</summary>
    void Initialize(IStoreListener listener, StoreConfigurationBuilder builder);
}
