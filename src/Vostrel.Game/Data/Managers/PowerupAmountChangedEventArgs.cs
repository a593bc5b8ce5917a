using Vostrel.Game.Config;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Data.Managers;

/// <summary>A power-up stock changed; <see cref="Amount"/> is the new stored amount.</summary>
public sealed class PowerupAmountChangedEventArgs(PowerupType type, int amount) : EventArgs
{
    public PowerupType Type { get; } = type;
    public int Amount { get; } = amount;

    /// <summary>The changes of the stocks a player can have, all made up front (they never change, so a listener may
    /// keep one; every use reaches a new amount); another amount gets a new one each time.</summary>
    internal sealed class Cache
    {
        private readonly PowerupAmountChangedEventArgs[][] _byType = Enum.GetValues<PowerupType>()
            .Select(type => Enumerable.Range(0, GameConstants.MaxPowerupAmount + 1).Select(amount => new PowerupAmountChangedEventArgs(type, amount)).ToArray())
            .ToArray();

        public PowerupAmountChangedEventArgs Of(PowerupType type, int amount)
        {
            if ((uint)type >= (uint)_byType.Length || (uint)amount > GameConstants.MaxPowerupAmount)
                return new PowerupAmountChangedEventArgs(type, amount);
            return _byType[(int)type][amount];
        }
    }
}
