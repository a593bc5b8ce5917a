namespace Vostrel.Game.Config;

/// <summary>A configuration value that the remote settings can override.</summary>
public interface IRemoteValue
{
    /// <summary>Re-reads the value from the remote-settings cache.</summary>
    void RetrieveValueFromLocalCache();
}
