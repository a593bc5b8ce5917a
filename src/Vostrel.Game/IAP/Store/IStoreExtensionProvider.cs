namespace Vostrel.Game.IAP.Store;

/// <summary>The platform-specific parts of the started store; the game uses none of them.</summary>
public interface IStoreExtensionProvider;
