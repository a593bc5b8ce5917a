using System.Numerics;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

public partial class LevelScene
{
    /// <summary>How near a point must come to a tile's centre to snap onto it.</summary>
    public const float SnapDistance = 70f;

    private readonly List<GridShapeColumn> _candidateColumns = new();

    /// <summary>The board tile strictly nearest the world point within 70 units, with the offset from the point to
    /// its centre; a tie keeps the tile found first.</summary>
    public Shape? GetClosestTile(Vector3 worldPosition, out float dropOffsetX, out float dropOffsetY)
    {
        dropOffsetX = 0;
        dropOffsetY = 0;
        if (!Field.Alive()) return null;
        var local = Field.ShapesContainer.Transform.InverseTransformPoint(worldPosition);
        var point = new Vector2(local.X, local.Y);
        Shape? best = null;
        float bestDistance = SnapDistance;
        foreach (var column in GetClosestTileCandidateColumns(point.X))
        {
            foreach (var tile in column.Shapes)
            {
                float d = Vector2.Distance(tile.LocalPosition, point);
                if (bestDistance <= d) continue;
                bestDistance = d;
                best = tile;
                dropOffsetX = tile.LocalPosition.X - point.X;
                dropOffsetY = tile.LocalPosition.Y - point.Y;
            }
        }
        return best;
    }

    /// <summary>The board columns whose x lies strictly within 70 units of the given local x, in column order.</summary>
    public List<GridShapeColumn> GetClosestTileCandidateColumns(float inputPositionX)
    {
        _candidateColumns.Clear();
        for (int col = 0; col < Cols; col++)
            if (GridShapeColumns.TryGetValue(col, out var column) && Math.Abs(column.X - inputPositionX) < SnapDistance)
                _candidateColumns.Add(column);
        return _candidateColumns;
    }
}
