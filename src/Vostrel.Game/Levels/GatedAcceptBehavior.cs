using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>A power-up tutorial's accept rule: the first block stays in hand until the tutorial's flag is set.
/// A level whose tutorial is not available has nobody to set the flag, so there the gate stands open and the
/// first block is tested and placed like any other.</summary>
public abstract class GatedAcceptBehavior : IAcceptBehavior
{
    private readonly BaseLevel _level;
    private readonly Func<bool> _isFinished;
    private readonly string _holdLogLine;
    private readonly bool _skipsFirstFitTest;
    private readonly IAcceptBehavior _defaultAcceptBehavior = new DefaultAcceptBehavior();

    /// <param name="level">The level whose tutorial sets the flag; read when asked, so only a level that holds its
    /// tutorial is gated.</param>
    /// <param name="isFinished">Reads the level's tutorial flag.</param>
    /// <param name="skipsFirstFitTest">Lets the held first block count as fitting, so holding it never ends play.</param>
    protected GatedAcceptBehavior(BaseLevel level, Func<bool> isFinished, string holdLogLine, bool skipsFirstFitTest)
    {
        _level = level;
        _isFinished = isFinished;
        _holdLogLine = holdLogLine;
        _skipsFirstFitTest = skipsFirstFitTest;
    }

    /// <summary>The level runs the tutorial that opens the gate.</summary>
    public bool IsGated => _level.Tip != null;

    /// <summary>The tutorial runs and its power-up has not been used yet: the first block stays in hand.</summary>
    public bool IsHolding => IsGated && !_isFinished();

    // The skip only exists to keep a held block from counting as unplaceable; an open gate holds nothing.
    public bool ShouldSkipOutOfSpaceCheck(int spawnNumber) => IsGated && _skipsFirstFitTest && spawnNumber < 2;

    public bool DropIsAllowed(int spawnNumber, Dictionary<Cell, ShapeColor> aboutToDrop)
    {
        if (spawnNumber == 1 && IsGated && !_isFinished())
        {
            Utils.Log(_holdLogLine);
            return false;
        }
        return _defaultAcceptBehavior.DropIsAllowed(spawnNumber, aboutToDrop);
    }
}
