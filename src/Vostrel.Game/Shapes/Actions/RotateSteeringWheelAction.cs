/*
 * Turns the ring of six cells around each steering wheel and then lets the board react. For each
 * wheel, Execute plans six moves, uninitializes the old states and starts an animation whose
 * callbacks move the copies and finally install the cloned states. Wheels that are far enough
 * apart turn at the same time, counted by _numberOfAnimationsRunning. Once all turns have ended, a
 * new move record is set, the filled cells are checked for pops, and the board actions run against
 * the new situation.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>After a placed block every steering wheel with something around it turns its six neighbours one step
/// clockwise; then the moved cells are checked for pops and the board actions run once more.</summary>
public class RotateSteeringWheelAction : IShapeAction
{
    /// <summary>
    /// The pairs form a closed ring: each direction occurs once as From and once as To, so each
    /// neighbour gives up one state and receives one.
    /// </summary>
    private static readonly (HexDirection From, HexDirection To)[] Moves =
    {
        (HexDirection.Top, HexDirection.TopRight),
        (HexDirection.TopRight, HexDirection.BottomRight),
        (HexDirection.BottomRight, HexDirection.Bottom),
        (HexDirection.Bottom, HexDirection.BottomLeft),
        (HexDirection.BottomLeft, HexDirection.TopLeft),
        (HexDirection.TopLeft, HexDirection.Top),
    };

    private readonly LevelScene _levelScene;
    private int _numberOfAnimationsRunning;

    public RotateSteeringWheelAction(LevelScene levelScene) => _levelScene = levelScene;

    /// <summary>One neighbour's move during a turn.</summary>
    public class MoveOperation
    {
        public SceneObject AnimationSceneObject = null!;
        public Shape TargetShape = null!;
        /// <summary>
        /// A clone made for the target cell, kept here until the turn ends and it can be installed.
        /// </summary>
        public IShapeState TargetShapeState = null!;
        public Vector3 StartPosition;
        public Vector3 EndPosition;
    }

    public IEnumerator<Wait?> Execute()
    {
        var wheels = _levelScene.GridShapes.Where(s => s.GetShapeState()?.Type == ShapeStateType.SteeringWheel).ToList();
        // Collects the target cells of all turns; a cell shared by two wheels that turn one after
        // the other is listed twice.
        var recheck = new List<Shape>();
        // Cells in use by turns started since the last wait, wheels included.
        var turning = new HashSet<Shape>();
        foreach (var wheel in wheels)
        {
            // Wheels that touch or share a cell (only an edited board has them) turn one after another, so no cell
            // is installed twice.
            if (wheel.GetAdjacentShapes().Values.Append(wheel).Any(turning.Contains))
            {
                while (_numberOfAnimationsRunning > 0) yield return null;
                // All earlier turns have ended by now, so their cells are free again.
                turning.Clear();
            }
            // Read only after the possible wait, because an earlier turn may have put a different
            // state into this cell.
            if (wheel.GetShapeState() is not SteeringWheelShapeState wheelState)
            {
                Utils.LogError("[RotateSteeringWheelAction] SteeringWheel does not have an attached SteeringWheelShapeState");
                continue;
            }
            var around = wheel.GetAdjacentShapes();
            // A wheel at the border lacks some neighbours and cannot turn; this check also backs
            // the non-null lookups in the planning step below.
            if (around.Count < 6)
            {
                Utils.LogError($"[RotateSteeringWheelAction] SteeringWheel has only {around.Count} adjacent shapes... (6 expected)!");
                continue;
            }
            // With nothing but empty cells around it, a turn would change nothing, so the wheel
            // stays still and reserves no cells.
            if (around.Values.All(s => s.GetShapeState()?.IsEmpty == true)) continue;

            turning.UnionWith(around.Values);
            turning.Add(wheel);
            // Every copy and clone is made before any state leaves its cell.
            var moves = Moves.Select(m => Plan(wheel.GetAdjacentShapeAt(m.From)!, wheel.GetAdjacentShapeAt(m.To)!)).ToList();
            foreach (var move in moves)
            {
                recheck.Add(move.TargetShape);
                // Each neighbour is the target of exactly one move, so this loop reaches all six
                // old states before the animation starts.
                move.TargetShape.GetShapeState()?.UninitializeState();
            }
            _numberOfAnimationsRunning++;
            // The first callback places the copies for progress e, from the start position at 0 to
            // the end position at 1; the second runs at the end, installs the clones and lowers
            // the count.
            Animate.StartTimedTask(wheelState.ActivateAndRotateSixtyDegrees(
                e =>
                {
                    foreach (var move in moves)
                        if (move.AnimationSceneObject.Alive()) move.AnimationSceneObject.Transform.LocalPosition = move.StartPosition + (move.EndPosition - move.StartPosition) * e;
                },
                () =>
                {
                    // The board of a scene that was left gets nothing installed; only the copies go.
                    bool left = _levelScene.IsUnloaded;
                    foreach (var move in moves)
                    {
                        if (!left)
                        {
                            // The state is attached to its cell first and then initialized in the
                            // scene.
                            move.TargetShape.SetShapeState(move.TargetShapeState);
                            move.TargetShapeState.InitializeStateInLevelScene(_levelScene);
                        }
                        move.AnimationSceneObject.DeactivateAndDestroyIfNotNull();
                    }
                    _numberOfAnimationsRunning--;
                }));
        }
        yield return null;
        while (_numberOfAnimationsRunning > 0) yield return null;
        if (_levelScene.IsUnloaded) yield break;
        // Set before the check so that the pops belong to a new record. For a record with the
        // trigger ElementsMoved, ShapeActions creates no wheel action, so one turn does not set
        // off another without end.
        _levelScene.SetCurrentMoveEvents(CheckAdjacenciesTriggerType.ElementsMoved);
        yield return Wait.For(_levelScene.CheckAdjacencies(recheck, CheckAdjacenciesTriggerType.ElementsMoved));
        if (_levelScene.IsUnloaded) yield break;
        yield return Wait.For(_levelScene.ExecuteShapeActions());
    }

    private static MoveOperation Plan(Shape source, Shape target) => new()
    {
        AnimationSceneObject = Objects.Instantiate(source.Owner, source.Owner.Parent),
        TargetShape = target,
        TargetShapeState = source.GetShapeState()!.Clone(target),
        StartPosition = new Vector3(source.LocalPosition, 0),
        EndPosition = new Vector3(target.LocalPosition, 0),
    };
}
