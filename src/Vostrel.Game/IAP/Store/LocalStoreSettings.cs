using Vostrel.Game.Common.Native;

namespace Vostrel.Game.IAP.Store;

/// <summary>How the local store behaves ("Store" in the simulated services' file).</summary>
public sealed record LocalStoreSettings
{
    public float InitializationSeconds { get; init; } = 0.5f;
    /// <summary>When set, the store fails to start for this reason.</summary>
    public InitializationFailureReason? InitializationFailure { get; init; }
    /// <summary>When set, every purchase fails for this reason, without the purchase sheet.</summary>
    public PurchaseFailureReason? PurchaseFailure { get; init; }

    public static LocalStoreSettings Load() => From(SimulatedServicesFile.Load());

    public static LocalStoreSettings From(SimulatedServicesFile file)
    {
        const string s = "Store";
        return new LocalStoreSettings
        {
            InitializationSeconds = file.GetFloat(s, nameof(InitializationSeconds), 0.5f, 0, 60),
            InitializationFailure = file.GetOptionalEnum<InitializationFailureReason>(s, nameof(InitializationFailure)),
            PurchaseFailure = file.GetOptionalEnum<PurchaseFailureReason>(s, nameof(PurchaseFailure)),
        };
    }
}
