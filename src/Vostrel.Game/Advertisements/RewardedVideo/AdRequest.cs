namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>A load request with the service's defaults.</summary>
public sealed class AdRequest;
