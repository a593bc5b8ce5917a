/*
 * Plans and animates the fall or rise of one kind of piece; subclasses supply the direction,
 * order, easing and landing effects. Execute first builds the whole plan without touching the
 * board, then turns each source cell plain and lets a copy of the piece fly to its target. Fly
 * puts the piece's state into the target cell on arrival and calls one of the two landing hooks.
 * The flights share _numberOfAnimationsRunning, which Execute waits on before it decides whether a
 * further run is needed.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>Moves every piece of one kind straight along its column through empty cells and cells that another piece
/// of the kind leaves in the same run; a piece that reaches the edge cell pops for 100 points.</summary>
public abstract class GravityAction<TState> : IShapeAction where TState : BaseShapeState, new()
{
    protected readonly LevelScene _levelScene;
    protected int _numberOfAnimationsRunning;

    protected GravityAction(LevelScene levelScene) => _levelScene = levelScene;

    protected abstract ShapeStateType Kind { get; }
    /// <summary>"Anchor" or "Balloon", for the log lines.</summary>
    protected abstract string KindName { get; }
    protected abstract HexDirection WalkDirection { get; }
    protected abstract bool IsAtEdge(Shape shape);
    /// <summary>Orders a column's pieces so the one nearest the edge is planned first.</summary>
    protected abstract IEnumerable<Shape> InPlanningOrder(IEnumerable<Shape> pieces);
    protected abstract float Ease(float p);
    /// <summary>
    /// Exactly one of the two landing hooks is called per finished flight, after the target cell
    /// has received its new state.
    /// </summary>
    protected abstract void OnLandedAtEdge(Shape target);
    protected abstract void OnLanded(Shape target);
    protected abstract GravityAction<TState> NextRun();

    /// <summary>A piece may enter an empty cell, or a cell whose piece moves away, unless another piece lands there.</summary>
    protected bool CanMoveTo(Shape shape, List<(Shape Source, Shape Target)> plan)
    {
        // Checked before the empty test, because a claimed cell still looks empty until the flight
        // lands.
        if (plan.Any(pair => pair.Target == shape)) return false;
        var state = shape.GetShapeState();
        if (state == null) return false;
        if (state.IsEmpty) return true;
        // Counts as free only if the piece there is already in the plan, which is why
        // InPlanningOrder must put the leading piece first.
        return state.Type == Kind && plan.Any(pair => pair.Source == shape);
    }

    public IEnumerator<Wait?> Execute()
    {
        var objective = _levelScene.Objective;
        if (objective == null || objective.SpecialTileCount.GetValueOrDefault(Kind) <= 0) yield break;
        var plan = new List<(Shape Source, Shape Target)>();
        bool severalInAColumn = false;
        foreach (var column in _levelScene.GridShapeColumns.Values)
        {
            var pieces = InPlanningOrder(column.Shapes.Where(s => s.GetShapeState()?.Type == Kind)).ToList();
            if (pieces.Count >= 2) severalInAColumn = true;
            foreach (var piece in pieces)
            {
                // Walks cell by cell and stops before the first one that is refused. With anchors
                // in rows 3 and 5 of an even column that is otherwise empty, the lower one goes to
                // 7; the upper one passes 4, the vacated 5 and 6, and stops at 6 because 7 is
                // claimed.
                var reached = piece;
                while (reached.GetAdjacentShapeAt(WalkDirection) is { } next && CanMoveTo(next, plan)) reached = next;
                if (reached == piece)
                {
                    Utils.Log($"{KindName} {piece.GridCol},{piece.GridRow} will not move.");
                    continue;
                }
                plan.Add((piece, reached));
                Utils.Log($"{KindName} {piece.GridCol},{piece.GridRow} will move to {reached.GridCol},{reached.GridRow}.");
            }
        }
        foreach (var (source, target) in plan)
        {
            // The copy is made while the cell still shows the piece; only then does the cell turn
            // plain.
            var copy = Objects.Instantiate(source.Owner, source.Owner.Parent);
            source.ReplaceShapeState<NormalShapeState>();
            _numberOfAnimationsRunning++;
            Animate.StartTimedTask(Fly(copy, source, target));
        }
        while (_numberOfAnimationsRunning > 0) yield return null;
        // A leading piece that pops at the edge frees its cell, so those behind it may move on.
        // The runs stop when nothing moved or no column held two pieces of the kind.
        if (plan.Count > 0 && severalInAColumn && !_levelScene.IsUnloaded)
        {
            yield return Wait.Seconds(0.5f);
            yield return Wait.For(NextRun().Execute());
        }
    }

    private IEnumerator<Wait?> Fly(SceneObject copy, Shape source, Shape target)
    {
        var from = new Vector3(source.LocalPosition, 0);
        var to = new Vector3(target.LocalPosition, 0);
        // Longer ways take longer: one row takes 0.45 seconds, five rows take 1.05.
        float duration = Math.Abs(target.GridRow - source.GridRow) * 0.15f + 0.3f;
        try
        {
            yield return Wait.For(Animate.Run(duration, p =>
            {
                if (copy.Alive()) copy.Transform.LocalPosition = from + (to - from) * Math.Clamp(Ease(p), 0, 1);
            }));
            if (_levelScene.IsUnloaded) yield break;
            // Installed before the landing hooks run, since they act on the target cell and need
            // the piece to be there.
            target.ReplaceShapeState<TState>();
            copy.DeactivateAndDestroyIfNotNull();
            if (IsAtEdge(target)) OnLandedAtEdge(target);
            else OnLanded(target);
        }
        finally
        {
            _numberOfAnimationsRunning--;
        }
    }
}
