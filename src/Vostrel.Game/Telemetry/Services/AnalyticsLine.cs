namespace Vostrel.Game.Telemetry.Services;

/// <summary>One event as a local back end records it: when, its name, the fixed arguments of a standard event
/// (none for the Google service) and its parameters in order.</summary>
public sealed class AnalyticsLine(DateTime time, string name, KeyValuePair<string, object?>[]? arguments,
    KeyValuePair<string, object?>[] parameters)
{
    public DateTime Time { get; } = time;
    public string Name { get; } = name;
    public KeyValuePair<string, object?>[]? Arguments { get; } = arguments;
    public KeyValuePair<string, object?>[] Parameters { get; } = parameters;
}
