namespace Vostrel.Game.Shapes;

public static class HexDirectionExtensions
{
    /// <summary>The direction pointing back: Top and Bottom, TopRight and BottomLeft, BottomRight and TopLeft.</summary>
    public static HexDirection Opposite(this HexDirection direction) => (HexDirection)(((int)direction + 3) % 6);
}
