/*
 * Feeds one preset cell to the base action's fire routine; a target that is off the board or not
 * empty is logged and becomes null, which ends the run with nothing lit.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.Actions.SpreadFire;

/// <summary>Sets a given cell on fire (the fire tutorial).</summary>
public class FixedSpreadFireAction : BaseSpreadFireAction
{
    private readonly Cell _cell;

    public FixedSpreadFireAction(LevelScene levelScene, Cell cell) : base(levelScene) => _cell = cell;

    public override Shape? PickTarget(LevelScene levelScene)
    {
        // The board check comes first, so GetShapeAt is only asked for existing cells.
        var shape = HexBoard.Exists(_cell.Col, _cell.Row) ? levelScene.GetShapeAt(_cell) : null;
        if (shape != null && shape.GetShapeState()?.IsEmpty == true) return shape;
        Utils.LogError("[FixedSpreadFireAction] Invalid target at cell " + _cell);
        return null;
    }
}
