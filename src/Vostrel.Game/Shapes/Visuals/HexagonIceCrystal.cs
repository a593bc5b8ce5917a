namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The look of the ice crystal.</summary>
public class HexagonIceCrystal : CrackableTileVisual
{
}
