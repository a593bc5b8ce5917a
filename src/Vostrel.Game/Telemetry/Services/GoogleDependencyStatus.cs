namespace Vostrel.Game.Telemetry.Services;

/// <summary>What the Google analytics service's dependency check found.</summary>
public enum GoogleDependencyStatus
{
    Available = 0,
    Missing = 1,
    Disabled = 2,
    UpdateRequired = 3,
    Unavailable = 4,
}
