using Vostrel.Game.Common.Native;

namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>How the simulated ad service behaves ("Video" in the simulated services' file).</summary>
public sealed record SimulatedVideoSettings
{
    /// <summary>Share of loads that find a video, 0 to 1.</summary>
    public float Fill { get; init; } = 1f;
    /// <summary>Every load fails as if there were no network.</summary>
    public bool Offline { get; init; }
    /// <summary>A loaded video fails when shown.</summary>
    public bool FailToShow { get; init; }
    /// <summary>The reward is delivered only after the closed event, as some networks do.</summary>
    public bool RewardAfterClose { get; init; }
    public float LoadSeconds { get; init; } = 1.5f;
    public float VideoSeconds { get; init; } = 5f;
    /// <summary>When the close button can first be pressed.</summary>
    public float CloseableAfterSeconds { get; init; } = 1f;
    /// <summary>A finished video closes by itself this long after its end.</summary>
    public float CloseAfterEndSeconds { get; init; } = 1f;

    public static SimulatedVideoSettings Load() => From(SimulatedServicesFile.Load());

    public static SimulatedVideoSettings From(SimulatedServicesFile file)
    {
        const string s = "Video";
        var d = new SimulatedVideoSettings();
        return new SimulatedVideoSettings
        {
            Fill = file.GetFloat(s, nameof(Fill), d.Fill, 0, 1),
            Offline = file.GetBool(s, nameof(Offline), d.Offline),
            FailToShow = file.GetBool(s, nameof(FailToShow), d.FailToShow),
            RewardAfterClose = file.GetBool(s, nameof(RewardAfterClose), d.RewardAfterClose),
            LoadSeconds = file.GetFloat(s, nameof(LoadSeconds), d.LoadSeconds, 0, 60),
            VideoSeconds = file.GetFloat(s, nameof(VideoSeconds), d.VideoSeconds, 1, 120),
            CloseableAfterSeconds = file.GetFloat(s, nameof(CloseableAfterSeconds), d.CloseableAfterSeconds, 0, 120),
            CloseAfterEndSeconds = file.GetFloat(s, nameof(CloseAfterEndSeconds), d.CloseAfterEndSeconds, 0, 60),
        };
    }
}
