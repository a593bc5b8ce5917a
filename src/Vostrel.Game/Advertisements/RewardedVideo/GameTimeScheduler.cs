using Vostrel.Game.Common;

namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>Raises events on the main thread after delays of game time, on the shared task host.</summary>
public sealed class GameTimeScheduler : ISdkEventScheduler
{
    public void Schedule(float delaySeconds, Action action) => Animate.StartTimedTask(Utils.ExecuteDelayed(delaySeconds, action));
}
