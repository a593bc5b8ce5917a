/*
 * Carries a reward's type and amount, fixed at construction, to OnUserEarnedReward handlers.
 */
namespace Vostrel.Game.Advertisements.RewardedVideo;

public sealed class AdRewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
