namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>Where and when a simulated service raises its events: after a delay, in the order asked.</summary>
public interface ISdkEventScheduler
{
    void Schedule(float delaySeconds, Action action);
}
