using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Events;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>From a move's changed tiles to its board actions: the drop's hooks, the pop check, the move record it hands
/// over and the board actions on that record; then the pops' connectors and the screen shake.</summary>
public partial class LevelScene
{
    /// <summary>Tile pops started by pop checks and not yet finished.</summary>
    public static int PopQueueCount;

    private CurrentMoveEvents _currentMoveEvents = new(CheckAdjacenciesTriggerType.None);
    private float? _delayMoveCompletedEvent;
    private bool _screenIsShaking;
    private int _shakeScreenIntensity;
    private TaskHandle? _shakeTask;
    private Vector2 _originalFieldOffsetMin;
    private Vector2 _originalFieldOffsetMax;
    private bool _didDetermineOriginalFieldOffset;

    /// <summary>The record of the last pop check, power-up use, level start or board movement.</summary>
    public CurrentMoveEvents CurrentMoveEvents => _currentMoveEvents;

    /// <summary>Inside an accepted drop, before it snaps: the cards' hooks, then the power-up cooldowns.</summary>
    public IEnumerator<Wait?> OnDropAcceptedBeforeAnimations()
    {
        foreach (var tip in _registeredTips.ToArray()) yield return Wait.For(tip.OnDropAcceptedBeforeAnimations());
        LevelSceneView?.PowerupMenu.OnDropAcceptedBeforeAnimations();
    }

    /// <summary>The pop check with a new record of the trigger.</summary>
    public IEnumerator<Wait?> CheckAdjacencies(List<Shape> checkAdjacencies, CheckAdjacenciesTriggerType trigger)
        => CheckAdjacencies(checkAdjacencies, new CurrentMoveEvents(trigger));

    /// <summary>Pops every group of 5 or more joined to one of the tiles, hits their neighbours that take hits, waits for
    /// the pops and hands over the record, filled with every tile hit, as the current one.</summary>
    public IEnumerator<Wait?> CheckAdjacencies(List<Shape> checkAdjacencies, CurrentMoveEvents record)
    {
        PopQueueCount = 0;
        var covered = new List<Shape>();
        foreach (var input in checkAdjacencies)
        {
            if (covered.Contains(input)) continue;
            var group = input.GetShapeState()?.IsEmpty == false ? PopSimilarAdjacentTilesRecursive(input, new List<Shape>()) : new List<Shape>();
            if (group.Count < 5) continue;
            var baryCenter = group.Aggregate(Vector2.Zero, (sum, s) => sum + s.LocalPosition) / group.Count;
            var members = group.OrderBy(s => Vector2.Distance(s.LocalPosition, baryCenter)).ToList();
            float farthest = members.Max(s => Vector2.Distance(s.LocalPosition, baryCenter));
            float maxDelay = members.Max(s => s.GetPopDelay(baryCenter));
            var popped = new List<Shape>();
            foreach (var member in members)
            {
                if (checkAdjacencies.Contains(member)) covered.Add(member);
                if (popped.Contains(member)) continue;
                StartGroupPop(member, group.Count, baryCenter, popped, record);
                foreach (var neighbour in member.GetAdjacentShapes().Values)
                {
                    if (popped.Contains(neighbour) || neighbour.GetShapeState()?.GetsHitOnAdjacentPop != true) continue;
                    farthest = Math.Max(farthest, Vector2.Distance(neighbour.LocalPosition, baryCenter));
                    maxDelay = Math.Max(maxDelay, neighbour.GetPopDelay(baryCenter));
                    StartGroupPop(neighbour, group.Count, baryCenter, popped, record);
                }
            }
            DrawConnections(popped, baryCenter, maxDelay, (farthest + 20) / 50);
        }
        yield return Wait.For(WaitUntilPopsFinished());
        FinishShakeScreen();
        if (IsUnloaded) yield break;
        if (_delayMoveCompletedEvent.HasValue)
        {
            float resumeAt = Host.Clock.Time + _delayMoveCompletedEvent.Value;
            yield return Wait.Until(() => IsUnloaded || Host.Clock.Time >= resumeAt);
            _delayMoveCompletedEvent = null;
        }
        // A record of a left attempt must not reach the listeners (daily quests among them).
        if (IsUnloaded) yield break;
        SetCurrentMoveEvents(record);
    }

    /// <summary>After the drop's pops: the cards' hooks, then the board actions on the record the drop's pop check
    /// handed over.</summary>
    public IEnumerator<Wait?> OnDropAcceptedAfterAnimations(CurrentMoveEvents record)
    {
        foreach (var tip in _registeredTips.ToArray()) yield return Wait.For(tip.OnDropAcceptedAfterAnimations());
        if (IsUnloaded) yield break;
        yield return Wait.For(ShapeActions.Execute(this, record));
    }

    /// <summary>Makes the record the current one and raises move completed with it.</summary>
    public void SetCurrentMoveEvents(CurrentMoveEvents cme)
    {
        _currentMoveEvents = cme;
        // After giving up, what still pops no longer counts anywhere.
        if (Objective?.IsAbandoned != true) GameEvents.InvokeMoveCompleted(cme);
    }

    /// <summary>Runs the board actions on the current move record.</summary>
    public IEnumerator<Wait?> ExecuteShapeActions()
    {
        yield return Wait.For(ShapeActions.Execute(this, _currentMoveEvents));
    }

    /// <summary>Every pop finished by a pop check lowers the count, never below 0.</summary>
    private static void OnPopFinished() => PopQueueCount = Math.Max(0, PopQueueCount - 1);

    /// <summary>Ends once no pop started by a pop check is still running, or once this scene is unloaded: pops of a
    /// left scene never finish, so the count would stay up until the next scene resets it.</summary>
    public IEnumerator<Wait?> WaitUntilPopsFinished()
    {
        while (PopQueueCount > 0 && !IsUnloaded) yield return null;
    }

    /// <summary>Asks the running pop check to wait at least this long after its pops before it hands over its record.</summary>
    public void DelayMoveCompletedEvent(float delay) => _delayMoveCompletedEvent = Math.Max(_delayMoveCompletedEvent ?? delay, delay);

    /// <summary>The same-colour group joined to a tile, depth first in neighbour order.</summary>
    public static List<Shape> PopSimilarAdjacentTilesRecursive(Shape s, List<Shape> shapeGroup)
    {
        if (shapeGroup.Contains(s)) return shapeGroup;
        shapeGroup.Add(s);
        if (s.GetShapeState() is not IColorableShapeState own) return shapeGroup;
        foreach (var neighbour in s.GetAdjacentShapes().Values)
        {
            var state = neighbour.GetShapeState();
            if (state == null || state.IsEmpty || state is not IColorableShapeState colorable || !state.CanBePartOfPopGroup) continue;
            if (colorable.GetColor() == own.GetColor()) PopSimilarAdjacentTilesRecursive(neighbour, shapeGroup);
        }
        return shapeGroup;
    }

    private void StartGroupPop(Shape shape, int groupSize, Vector2 baryCenter, List<Shape> popped, CurrentMoveEvents record)
    {
        popped.Add(shape);
        PopQueueCount++;
        record.RegisterPoppedTile(shape);
        Animate.StartTimedTask(shape.Pop(this, groupSize, baryCenter, StartShakeScreenOrIncreaseIntensity, OnPopFinished));
    }

    private void DrawConnections(List<Shape> popped, Vector2 baryCenter, float maxPopDelay, float targetScale)
    {
        var container = SceneObjectFactory.CreateChild(Field.EffectsInFrontContainer, GameResources.PopConnectionContainer);
        container.Transform.LocalPosition = new Vector3(baryCenter, 0);
        var connections = new List<PopConnection>();
        var walked = new List<Shape>();
        foreach (var tile in popped)
        {
            walked.Add(tile);
            foreach (var neighbour in tile.GetAdjacentShapes().Values)
            {
                if (!popped.Contains(neighbour) || walked.Contains(neighbour)) continue;
                var connection = tile.DrawPopConnection(neighbour, container, this);
                if (connection != null) connections.Add(connection);
            }
        }
        Animate.StartTimedTask(AnimatePopConnectionContainer(connections, container, maxPopDelay, targetScale));
    }

    /// <summary>The connector container grows to the group's size while it fades, in the time the farthest tile waits.</summary>
    public IEnumerator<Wait?> AnimatePopConnectionContainer(List<PopConnection> popConnectionsInvolved, SceneObject container, float maxPopDelay, float targetScale)
    {
        var group = container.GetOrAddComponent<CanvasGroup>();
        yield return Wait.For(Animate.Run(maxPopDelay, p =>
        {
            if (!container.Alive()) return;
            container.Transform.SetSize(new Vector2(100, 100) * (targetScale * Mathfx.QuintEaseOut(0, 1, p)));
            group.Alpha = 0.75f - Mathfx.QuintEaseIn(0, 0.75f, p);
        }));
        yield return null;
        container.SetActiveIfNotNull(false);
        foreach (var connection in popConnectionsInvolved) connection.DestroyButKeepPreloaded();
        yield return null;
        yield return Wait.PhysicsStep;
        container.DeactivateAndDestroyIfNotNull();
    }

    /// <summary>Each pop effect that starts strengthens the shake, or starts one.</summary>
    public void StartShakeScreenOrIncreaseIntensity()
    {
        if (_screenIsShaking)
        {
            _shakeScreenIntensity++;
            return;
        }
        _screenIsShaking = true;
        _shakeScreenIntensity = 1;
        _shakeTask = Animate.StartTimedTask(StartShakeScreen());
    }

    /// <summary>Shakes the whole play area (board, frame and the offered block) for at most 10 s.</summary>
    public IEnumerator<Wait?> StartShakeScreen()
    {
        GetOriginalFieldOffset(out var offsetMin, out var offsetMax);
        var field = ShakenArea;
        yield return Wait.For(Animate.Run(10f, _ =>
        {
            if (!field.Alive()) return;
            var u = Host.Random.InsideUnitCircle() * (15f * MathF.Log10(0.5f * _shakeScreenIntensity + 1));
            field!.Transform.OffsetMin = offsetMin + u;
            field.Transform.OffsetMax = offsetMax + u;
        }));
    }

    public void FinishShakeScreen()
    {
        _shakeScreenIntensity = 0;
        if (_shakeTask != null) Animate.StopTimedTask(_shakeTask);
        var area = ShakenArea;
        if (area != null && _didDetermineOriginalFieldOffset)
        {
            area.Transform.OffsetMin = _originalFieldOffsetMin;
            area.Transform.OffsetMax = _originalFieldOffsetMax;
        }
        _screenIsShaking = false;
    }

    private SceneObject? ShakenArea => LevelSceneView.Alive() && LevelSceneView!.FieldGO.Alive() ? LevelSceneView.FieldGO : null;

    /// <summary>The play area's resting offsets, remembered the first time they are asked for.</summary>
    public void GetOriginalFieldOffset(out Vector2 offsetMin, out Vector2 offsetMax)
    {
        var area = ShakenArea;
        if (!_didDetermineOriginalFieldOffset && area != null)
        {
            _originalFieldOffsetMin = area.Transform.OffsetMin;
            _originalFieldOffsetMax = area.Transform.OffsetMax;
            _didDetermineOriginalFieldOffset = true;
        }
        offsetMin = _originalFieldOffsetMin;
        offsetMax = _originalFieldOffsetMax;
    }
}
