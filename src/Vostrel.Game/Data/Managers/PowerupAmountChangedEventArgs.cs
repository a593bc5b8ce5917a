using Vostrel.Game.Powerups;

namespace Vostrel.Game.Data.Managers;

/// <summary>A power-up stock changed; <see cref="Amount"/> is the new stored amount.</summary>
public sealed class PowerupAmountChangedEventArgs(PowerupType type, int amount) : EventArgs
{
    public PowerupType Type { get; } = type;
    public int Amount { get; } = amount;
}
