/*
 * Names the power-ups; their values set the order of PowerupManager's list.
 */
namespace Vostrel.Game.Powerups;

public enum PowerupType
{
    Swap = 0,
    Shuffle = 1,
    AimedShot = 2,
    ColorBomb = 3,
    Dynamite = 4,
}
