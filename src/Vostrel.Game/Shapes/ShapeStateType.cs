/*
 * Numbers the tile kinds; ShapeStateKind looks up its rows by these values, and its Of throws for
 * a value without a row.
 */
namespace Vostrel.Game.Shapes;

/// <summary>The 13 tile kinds.</summary>
public enum ShapeStateType
{
    Normal = 0,
    Grass = 1,
    Wood = 2,
    Stone = 3,
    Ice = 4,
    IceCrystal = 5,
    Fire = 6,
    FireFlask = 7,
    Slime = 8,
    SlimeBottle = 9,
    Anchor = 10,
    Balloon = 11,
    SteeringWheel = 12,
}
