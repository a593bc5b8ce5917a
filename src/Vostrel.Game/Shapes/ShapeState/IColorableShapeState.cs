namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A state with a tile colour: plain tiles and ice.</summary>
public interface IColorableShapeState : IShapeState
{
    ShapeColor GetColor();
    void SetColor(ShapeColor newColor);
}
