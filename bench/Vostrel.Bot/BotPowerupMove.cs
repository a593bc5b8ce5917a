using Vostrel.Game.Powerups;

namespace Vostrel.Bot;

/// <summary>One use of a power-up: its type, the tile tapped, for a swap the second tile (-1 otherwise), and the
/// score the plan expects after it and the block.</summary>
public sealed record BotPowerupMove(PowerupType Type, int Target, int Second, double Score);
