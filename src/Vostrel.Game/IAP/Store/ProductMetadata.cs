namespace Vostrel.Game.IAP.Store;

/// <summary>What the store says of a product, in the player's language and currency.</summary>
public sealed record ProductMetadata(string LocalizedPriceString, string LocalizedTitle, string IsoCurrencyCode);
