namespace Vostrel.Game.Telemetry;

/// <summary>The outcome of every analytics call. 0 to 7 are the engine service's own codes; <see cref="Throttled"/>
/// is ours; <see cref="Unknown"/> stands for any other code and for a back end that failed.</summary>
public enum ExtendedAnalyticsResult
{
    Ok = 0,
    NotInitialized = 1,
    AnalyticsDisabled = 2,
    TooManyItems = 3,
    SizeLimitReached = 4,
    TooManyRequests = 5,
    InvalidData = 6,
    UnsupportedPlatform = 7,
    Throttled = 8,
    Unknown = 9,
}
