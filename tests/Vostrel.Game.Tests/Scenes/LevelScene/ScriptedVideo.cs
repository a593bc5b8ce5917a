using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Popups.Advertisements;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>A rewarded video whose readiness the test sets and whose shows end with the results queued, one per show,
/// each delivered on the main-thread queue as the real service delivers it.</summary>
public sealed class ScriptedVideo : RewardedVideoStandIn
{
    public bool Ready { get; set; } = true;
    public Queue<AdvertisementShowResult> Results { get; } = new();
    public int Shows { get; private set; }

    public override bool RewardedVideoIsReady() => Ready;

    public override void ShowRewardedVideo(Action<AdvertisementShowResult> callback)
    {
        Shows++;
        var result = Results.Count > 0 ? Results.Dequeue() : AdvertisementShowResult.Finished;
        GameManager.ExecuteOnMainThread(() => callback(result));
    }
}
