namespace Vostrel.Game.Telemetry.Services;

/// <summary>The kind of store an engine store event is about.</summary>
public enum EngineStoreType
{
    Soft = 0,
    /// <summary>The real-money store.</summary>
    Premium = 1,
}
