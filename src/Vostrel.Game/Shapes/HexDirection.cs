namespace Vostrel.Game.Shapes;

/// <summary>The six neighbour directions, clockwise from the top.</summary>
public enum HexDirection
{
    Top = 0,
    TopRight = 1,
    BottomRight = 2,
    Bottom = 3,
    BottomLeft = 4,
    TopLeft = 5,
}
