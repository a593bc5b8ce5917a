/*
 * Carries the error text of a failed load or show.
 */
namespace Vostrel.Game.Advertisements.RewardedVideo;

public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
