namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The look of the slime bottle.</summary>
public class HexagonSlimeBottle : CrackableTileVisual
{
}
