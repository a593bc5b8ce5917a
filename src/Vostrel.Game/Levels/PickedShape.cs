using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>The next block: its colours on a 3 by 3 grid indexed [row, column], and whether it fitted somewhere
/// on the board when it was picked (or was taken to fit without a test).</summary>
public sealed class PickedShape
{
    /// <summary>Takes the grid as it is; it is not copied.</summary>
    public PickedShape(ShapeColor[,] shape, bool canBeDroppedSomewhere)
    {
        Shape = shape;
        CanBeDroppedSomewhere = canBeDroppedSomewhere;
    }

    public ShapeColor[,] Shape { get; }
    public bool CanBeDroppedSomewhere { get; }
}
