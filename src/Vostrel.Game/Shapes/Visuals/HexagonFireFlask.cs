namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The look of the fire flask.</summary>
public class HexagonFireFlask : CrackableTileVisual
{
}
