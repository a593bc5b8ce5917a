namespace Vostrel.Game.Data.Managers;

/// <summary>Coins were altered; <see cref="Amount"/> is the new total.</summary>
public sealed class AmountOfCoinsChangedEventArgs(int amount) : EventArgs
{
    public int Amount { get; } = amount;
}
