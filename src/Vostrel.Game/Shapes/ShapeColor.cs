namespace Vostrel.Game.Shapes;

/// <summary>Tile colours; Empty is the colour of an empty cell.</summary>
public enum ShapeColor
{
    Empty = 0,
    Red = 1,
    Blue = 2,
    Green = 3,
    Yellow = 4,
    Purple = 5,
    Fuchsia = 6,
}
