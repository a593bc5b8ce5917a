using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Popups;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Scenes.LevelScene;

public partial class Choice
{
    /// <summary>Where a drop would land: the snap offset, whether it is allowed, and each target cell with its colour.</summary>
    public class DropInfo
    {
        public float DropOffsetX;
        public float DropOffsetY;
        public bool DropAllowed;
        public Dictionary<Cell, ShapeColor> AboutToDrop = new();

        /// <summary>A record of its own with the same landing, for a drop that outlives the next look.</summary>
        public DropInfo Copy() => new()
        {
            DropOffsetX = DropOffsetX, DropOffsetY = DropOffsetY, DropAllowed = DropAllowed, AboutToDrop = new Dictionary<Cell, ShapeColor>(AboutToDrop),
        };

        internal void Clear()
        {
            DropOffsetX = DropOffsetY = 0;
            DropAllowed = false;
            AboutToDrop.Clear();
        }
    }

    // The one record the held block's looks fill: the landing preview asks again whenever the snap cell changes.
    private readonly DropInfo _liveDrop = new();

    // One map reused by the fit test, which tries up to 86 placements for every offered block.
    private readonly Dictionary<Cell, ShapeColor> _fitScratch = new();

    /// <summary>Where the held block would land now: its anchor tile snaps to the nearest board tile within 70 units.
    /// The record is the block's own and is filled again at the next call; <see cref="DropInfo.Copy"/> keeps one.</summary>
    public DropInfo GetDropInfo_LiveShapes()
    {
        var di = _liveDrop;
        di.Clear();
        if (_levelScene.Objective?.IsFinished != false || _tiles.Count == 0) return di;
        var anchor = _tiles[0];
        var closest = _levelScene.GetClosestTile(anchor.Transform.Position, out di.DropOffsetX, out di.DropOffsetY);
        if (closest == null) return di;
        int dRow = closest.GridRow - anchor.ChoiceRow;
        int dCol = closest.GridCol - anchor.ChoiceCol;
        foreach (var tile in _tiles)
        {
            var cell = Cell.At(tile.ChoiceCol + dCol, tile.ChoiceRow + dRow - (tile.ChoiceCol % 2) * (dCol % 2));
            if (!_levelScene.IsDroppableCell(cell) || di.AboutToDrop.ContainsKey(cell) || tile.GetShapeState() is not NormalShapeState plain) return di;
            di.AboutToDrop.Add(cell, plain.GetColor());
        }
        di.DropAllowed = _levelScene.Level!.AcceptBehavior.DropIsAllowed(SpawnNumber, di.AboutToDrop);
        return di;
    }

    /// <summary>Whether a colour grid fits with its first tile on the given cell.</summary>
    public DropInfo GetDropInfo_Upfront(ShapeColor[,] shape, Cell droppedAtCell)
    {
        var di = new DropInfo();
        di.DropAllowed = FitsAt(shape, droppedAtCell, di.AboutToDrop);
        return di;
    }

    private bool FitsAt(ShapeColor[,] shape, Cell droppedAtCell, Dictionary<Cell, ShapeColor> map)
    {
        map.Clear();
        if (_levelScene.Objective?.IsFinished != false) return false;
        bool first = true;
        int a = 0, b = 0;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var color = shape[i, j];
                if (color == ShapeColor.Empty) continue;
                if (first)
                {
                    first = false;
                    a = droppedAtCell.Row - i;
                    b = droppedAtCell.Col - j;
                    // The grid's column 0 would land off the board.
                    if (b < 0) return false;
                }
                var cell = Cell.At(b + j, i + a - (b % 2) * (j % 2));
                if (!_levelScene.IsDroppableCell(cell) || map.ContainsKey(cell)) return false;
                map.Add(cell, color);
            }
        return !first && _levelScene.Level!.AcceptBehavior.DropIsAllowed(SpawnNumber, map);
    }

    /// <summary>Whether a colour grid fits anywhere now: ten random anchors first, then every cell.</summary>
    public bool CanBeDroppedSomewhere(ShapeColor[,] shape)
    {
        if (_levelScene.Level!.AcceptBehavior.ShouldSkipOutOfSpaceCheck(SpawnNumber)) return true;
        var cells = _levelScene.GridCells;
        for (int i = 0; i < 10; i++)
            if (FitsAt(shape, Utils.PickRandom(cells)!, _fitScratch)) return true;
        for (int i = 0; i < cells.Count; i++)
            if (FitsAt(shape, cells[i], _fitScratch)) return true;
        return false;
    }

    /// <summary>A block that fits nowhere shows for 1.5 s, then the shuffle offer or the level-failed popup opens.</summary>
    public static IEnumerator<Wait?> ShowPopupIfChoiceCannotBeDroppedSomewhere()
    {
        var current = Current;
        if (current == null) yield break;
        var scene = current._levelScene;
        var objective = scene.Objective;
        if (objective == null || objective.IsFinished || ChoiceCanBeDroppedSomewhere()) yield break;
        yield return Wait.Seconds(1.5f);
        if (scene.IsUnloaded || objective.IsAbandoned) yield break;
        // A pause popup opened during the wait would otherwise stay open under the offer, into the next attempt.
        BasePopup.CloseAllPopups();
        if (objective.PlayerCanReceiveShuffleRescue()) _ = new OutOfSpaceWithShuffleOfferPopup();
        else _ = new LevelFailedPopup(LevelFailedReason.OutOfSpace);
    }

    /// <summary>Places the block: it snaps onto its cells, colours them, runs the pop check and the board actions on the
    /// pop check's record, uses the move and offers the next block. Runs on the level scene.</summary>
    public IEnumerator<Wait?> AcceptDrop(DropInfo di)
    {
        var scene = _levelScene;
        var objective = scene.Objective!;
        _isAcceptingDrop = true;
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
        yield return Wait.For(scene.OnDropAcceptedBeforeAnimations());
        yield return Wait.For(Animate.StartTimedTask(MoveBy(di.DropOffsetX, di.DropOffsetY)));
        if (Instance == Owner) Instance = null;
        Owner.DeactivateAndDestroyIfNotNull();
        if (scene.IsUnloaded)
        {
            _isAcceptingDrop = false;
            yield break;
        }
        scene.SetAmountOfMovesInUI(objective.AmountOfMoves - 1);
        var changed = ColorDroppedCells(scene, di);
        // The drop holds its record through its board actions: a chain reaction may replace the current one meanwhile.
        var record = scene.MoveRecords.Take(CheckAdjacenciesTriggerType.DropAccepted);
        try
        {
            yield return Wait.For(scene.CheckAdjacencies(changed, record));
            yield return Wait.For(scene.OnDropAcceptedAfterAnimations(record));
        }
        finally
        {
            record.Release();
        }
        objective.FinalizeMove();
        scene.SetObjectiveState(objective);
        if (!objective.IsFinished) Spawn(scene);
        _isAcceptingDrop = false;
    }

    /// <summary>Gives each target cell the colour of the tile landing on it; a cell counts once.</summary>
    private static List<Shape> ColorDroppedCells(LevelScene scene, DropInfo di)
    {
        var changed = new List<Shape>();
        foreach (var (cell, color) in di.AboutToDrop)
        {
            var tile = scene.GetShapeAt(cell);
            if (tile?.GetShapeState() is not NormalShapeState plain || changed.Contains(tile)) continue;
            plain.SetColor(color);
            changed.Add(tile);
        }
        return changed;
    }
}
