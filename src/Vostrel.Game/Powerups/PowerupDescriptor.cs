using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Powerups;

/// <summary>The fixed values of a power-up. The price is read through <see cref="ReadCost"/> at each call, so a
/// changed remote value applies at once.</summary>
public sealed record PowerupDescriptor(
    PowerupType Type, string Name, string Identifier, int UnlocksAfterLevel, int CooldownAmountOfMoves, Func<int> ReadCost,
    ResourceSprite IconImage, ResourceSprite IconOutlineImage, Vector2 IconImageOffset,
    ResourceSprite PowerupShopImage, Vector2 PowerupShopOffset);
