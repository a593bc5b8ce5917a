/*
 * Builds the hexagonal board and offers views of it by cell, as a flat list and by column.
 * FillGrid replaces Grid, creates a tile for each existing cell row by row, gives it a state and
 * links it to neighbours built before it. GridCells depends only on the board's shape and is kept
 * once made, while GridShapes and GridShapeColumns are worked out from Grid on first use and
 * dropped by the next FillGrid. The nearest-tile search walks the column view.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.LevelScene;

public partial class LevelScene
{
    private List<Cell>? _gridCells;
    private List<Shape>? _gridShapes;
    private Dictionary<int, GridShapeColumn>? _gridShapeColumns;

    /// <summary>One column of the board: its x and its tiles in row order.</summary>
    public class GridShapeColumn
    {
        public float X;
        public List<Shape> Shapes = new();
    }

    /// <summary>The 76 board cells, row by row.</summary>
    public List<Cell> GridCells
    {
        get
        {
            if (_gridCells != null) return _gridCells;
            _gridCells = new List<Cell>(HexBoard.CellCount);
            for (int row = 0; row < Rows; row++)
                for (int col = 0; col < Cols; col++)
                    if (HexBoard.Exists(col, row)) _gridCells.Add(new Cell(col, row));
            return _gridCells;
        }
    }

    /// <summary>The board's tiles in <see cref="GridCells"/> order; ask only once the board is built.</summary>
    public List<Shape> GridShapes => _gridShapes ??= GridCells.Select(c => Grid[c.Col, c.Row]).OfType<Shape>().ToList();

    /// <summary>The tiles by column, columns 0 to 8.</summary>
    public Dictionary<int, GridShapeColumn> GridShapeColumns
    {
        get
        {
            if (_gridShapeColumns != null) return _gridShapeColumns;
            _gridShapeColumns = new Dictionary<int, GridShapeColumn>();
            foreach (var shape in GridShapes.OrderBy(s => s.GridCol).ThenBy(s => s.GridRow))
            {
                if (!_gridShapeColumns.TryGetValue(shape.GridCol, out var column))
                {
                    // The sort brings the smallest row first, so that tile gives the column its x.
                    column = new GridShapeColumn { X = shape.LocalPosition.X };
                    _gridShapeColumns[shape.GridCol] = column;
                }
                column.Shapes.Add(shape);
            }
            return _gridShapeColumns;
        }
    }

    /// <summary>
    /// Gives null for a cell inside the array that has no tile; indexes outside Cols and Rows
    /// throw.
    /// </summary>
    public Shape? GetShapeAt(Cell cell) => Grid[cell.Col, cell.Row];

    /// <summary>A board cell whose tile is empty.</summary>
    public bool IsDroppableCell(Cell targetCell)
        => GridCells.Contains(targetCell) && Grid[targetCell.Col, targetCell.Row]?.GetShapeState()?.IsEmpty == true;

    /// <summary>Builds the 76 tiles into a fresh grid with the level's starting states, linked to their neighbours.</summary>
    public void FillGrid()
    {
        Grid = new Shape?[Cols, Rows];
        // Drops the views taken from the old tiles; reading them again before the loops below end
        // would cache a partly filled board.
        _gridShapes = null;
        _gridShapeColumns = null;
        var initial = Level?.GetInitialStates();
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Cols; col++)
            {
                if (!HexBoard.Exists(col, row)) continue;
                var tile = SceneObjectFactory.CreateChild(Field.ShapesContainer, GameResources.Hexagon);
                tile.Name = "Hexagon (Column " + col + ", Row " + row + ")";
                var at = HexBoard.CenterOf(col, row);
                tile.Transform.LocalPosition = new Vector3(at, 0);
                var shape = tile.GetComponent<Shape>();
                // An object without a Shape leaves its cell null in Grid, and GridShapes then
                // passes over it.
                if (shape == null) continue;
                if (initial != null && initial.TryGetValue(new Cell(col, row), out var state)) shape.SetShapeState(state);
                else shape.SetShapeState<NormalShapeState>();
                shape.GetShapeState()!.InitializeStateInLevelScene(this);
                shape.LocalPosition = at;
                shape.GridRow = row;
                shape.GridCol = col;
                Grid[col, row] = shape;
                // Rows and columns rise, so Grid holds only tiles from earlier rows or further
                // left in this one; tiles built later add the remaining links.
                Link(shape, col, row);
                shape.PreloadEffects(this);
                if (App.Config.DebugShowCellCoordinates) AddCellLabel(tile, col, row);
            }
        }
    }

    private static void AddCellLabel(SceneObject tile, int col, int row)
    {
        var label = tile.Host.Scene.Create("CellCoordinates", tile);
        label.Transform.SizeDelta = new Vector2(160, 40);
        var text = label.AddComponent<Text>();
        text.Value = "Cell( " + col + "," + row + " )";
        text.Font = FontStyle.Regular;
        text.FontSize = 20;
        text.Color = Color.Black;
        text.Alignment = TextAlign.MiddleCenter;
        text.Wrap = false;
    }

    // The order of these links is the order in which every tile's neighbours are walked.
    private static void Link(Shape shape, int c, int r)
    {
        // Odd columns sit higher than even ones: the same-row tile to the left is bottom left of
        // an odd tile but top left of an even one. Where the cells exist, tile (3,2) joins (2,2),
        // (2,1), (4,1) and (3,1), while (2,2) joins (1,2) and (2,1).
        bool odd = c % 2 == 1;
        if (c >= 1 && Grid[c - 1, r] is { } left)
        {
            if (odd) shape.AddAdjacentShape(left, true, HexDirection.BottomLeft, HexDirection.TopRight);
            else shape.AddAdjacentShape(left, true, HexDirection.TopLeft, HexDirection.BottomRight);
        }
        // An even tile has its upper-left neighbour in its own row, so the test above has already
        // linked it.
        if (odd && r > 0 && Grid[c - 1, r - 1] is { } upLeft)
            shape.AddAdjacentShape(upLeft, true, HexDirection.TopLeft, HexDirection.BottomRight);
        // The limit of 7 keeps c + 1 within columns 0 to 8. For an even c the cell looked at is in
        // the same row and still null while FillGrid runs; that pair is linked when the odd tile
        // takes its left neighbour.
        if (c >= 1 && r > 0 && c <= 7 && Grid[c + 1, r - (c % 2)] is { } upRight)
            shape.AddAdjacentShape(upRight, true, HexDirection.TopRight, HexDirection.BottomLeft);
        if (r > 0 && Grid[c, r - 1] is { } up)
            shape.AddAdjacentShape(up, true, HexDirection.Top, HexDirection.Bottom);
    }
}
