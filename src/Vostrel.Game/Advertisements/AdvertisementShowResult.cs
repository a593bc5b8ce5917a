namespace Vostrel.Game.Advertisements;

/// <summary>How one rewarded video ended.</summary>
public enum AdvertisementShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
