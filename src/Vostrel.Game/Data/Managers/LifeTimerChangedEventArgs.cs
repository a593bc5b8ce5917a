namespace Vostrel.Game.Data.Managers;

/// <summary>A tick of the lives timer.</summary>
public sealed class LifeTimerChangedEventArgs(TimeSpan timeUntilNextLife) : EventArgs
{
    public TimeSpan TimeUntilNextLife { get; } = timeUntilNextLife;
}
