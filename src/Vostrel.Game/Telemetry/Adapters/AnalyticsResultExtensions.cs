namespace Vostrel.Game.Telemetry.Adapters;

public static class AnalyticsResultExtensions
{
    /// <summary>The engine service's result code as our result: 0 to 7 keep their meaning, anything else is Unknown.</summary>
    public static ExtendedAnalyticsResult Extend(int engineResultCode)
        => engineResultCode is >= 0 and <= 7 ? (ExtendedAnalyticsResult)engineResultCode : ExtendedAnalyticsResult.Unknown;
}
