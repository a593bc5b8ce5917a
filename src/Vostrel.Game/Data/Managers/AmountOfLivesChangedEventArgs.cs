namespace Vostrel.Game.Data.Managers;

/// <summary>Lives changed; <see cref="Amount"/> is the new number.</summary>
public sealed class AmountOfLivesChangedEventArgs(int amount) : EventArgs
{
    public int Amount { get; } = amount;
}
