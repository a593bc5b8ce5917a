using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>A tutorial's accept rule: the scripted blocks are accepted only on the cells the tutorial marks;
/// every other drop is left to the default rule. A level whose tutorial is not available marks nothing, so there
/// nobody could find the cells: the script then holds no drop and every block is tested like any other.</summary>
public abstract class ScriptedAcceptBehavior : IAcceptBehavior
{
    private readonly IAcceptBehavior _defaultAcceptBehavior = new DefaultAcceptBehavior();
    private readonly Cell[]?[] _cellsBySpawn;
    private readonly int _skipFitTestBelow;
    private readonly bool _logsDrops;

    /// <param name="skipFitTestBelow">Spawn numbers below this count as fitting without a test.</param>
    /// <param name="logsDrops">Whether drops of scripted blocks are logged as inside or outside the marked area.</param>
    /// <param name="cellsBySpawn">Per spawn number from 1, the cells the block must land on; null leaves it free.</param>
    protected ScriptedAcceptBehavior(int skipFitTestBelow, bool logsDrops, params Cell[]?[] cellsBySpawn)
    {
        _skipFitTestBelow = skipFitTestBelow;
        _logsDrops = logsDrops;
        _cellsBySpawn = cellsBySpawn;
    }

    /// <summary>The level that runs the tutorial; set when the level takes this behaviour.</summary>
    public BaseLevel? Level { get; internal set; }

    /// <summary>The tutorial that marks the cells is running (a behaviour outside a level always holds).</summary>
    public bool IsScripted => Level is null || Level.Tip != null;

    // Scripted blocks are refused almost everywhere, so a fit test would wrongly find no room for them.
    public bool ShouldSkipOutOfSpaceCheck(int spawnNumber) => IsScripted && spawnNumber < _skipFitTestBelow;

    public bool DropIsAllowed(int spawnNumber, Dictionary<Cell, ShapeColor> aboutToDrop)
    {
        var cells = IsScripted && spawnNumber >= 1 && spawnNumber <= _cellsBySpawn.Length ? _cellsBySpawn[spawnNumber - 1] : null;
        if (cells == null) return _defaultAcceptBehavior.DropIsAllowed(spawnNumber, aboutToDrop);
        bool allowed = CellExtensions.IsDroppedWithinCells(aboutToDrop, cells);
        if (_logsDrops) Utils.Log(allowed ? "Dropped within marked area" : "Did not drop within marked area");
        return allowed;
    }

    /// <summary>Cells from (column, row) pairs.</summary>
    protected static Cell[] Cells(params (int Col, int Row)[] cells) => cells.Select(c => new Cell(c.Col, c.Row)).ToArray();
}
