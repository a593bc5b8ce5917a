using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>A power-up tutorial's accept rule: the first block stays in hand until the tutorial's flag is set.</summary>
public abstract class GatedAcceptBehavior : IAcceptBehavior
{
    private readonly Func<bool> _isFinished;
    private readonly string _holdLogLine;
    private readonly bool _skipsFirstFitTest;
    private readonly IAcceptBehavior _defaultAcceptBehavior = new DefaultAcceptBehavior();

    /// <param name="isFinished">Reads the level's tutorial flag.</param>
    /// <param name="skipsFirstFitTest">Lets the held first block count as fitting, so holding it never ends play.</param>
    protected GatedAcceptBehavior(Func<bool> isFinished, string holdLogLine, bool skipsFirstFitTest)
    {
        _isFinished = isFinished;
        _holdLogLine = holdLogLine;
        _skipsFirstFitTest = skipsFirstFitTest;
    }

    public bool ShouldSkipOutOfSpaceCheck(int spawnNumber) => _skipsFirstFitTest && spawnNumber < 2;

    public bool DropIsAllowed(int spawnNumber, Dictionary<Cell, ShapeColor> aboutToDrop)
    {
        if (spawnNumber == 1 && !_isFinished())
        {
            Utils.Log(_holdLogLine);
            return false;
        }
        return _defaultAcceptBehavior.DropIsAllowed(spawnNumber, aboutToDrop);
    }
}
