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
    private ScreenShake? _shake;
    private readonly KeptRoutines<ScreenShake> _shakes = new();
    private Vector2 _originalFieldOffsetMin;
    private Vector2 _originalFieldOffsetMax;
    private bool _didDetermineOriginalFieldOffset;
    private readonly List<Shape> _popCovered = new(), _popGroup = new(), _popPopped = new(), _popWalked = new();
    private readonly List<(float Distance, int Order)> _popMembers = new();
    private readonly KeptRoutines<ConnectorFade> _connectorFades = new();
    private Action? _onPopStarted;
    private readonly KeptRoutines<PopCheckRun> _popChecks = new();

    /// <summary>The record of the last pop check, power-up use, level start or board movement.</summary>
    public CurrentMoveEvents CurrentMoveEvents => _currentMoveEvents;

    /// <summary>The move records of this scene, reused once nobody holds them.</summary>
    public MoveRecordPool MoveRecords { get; } = new();

    /// <summary>Inside an accepted drop, before it snaps: the cards' hooks, then the power-up cooldowns.</summary>
    public IEnumerator<Wait?> OnDropAcceptedBeforeAnimations()
    {
        foreach (var tip in _registeredTips.ToArray()) yield return Wait.For(tip.OnDropAcceptedBeforeAnimations());
        LevelSceneView?.PowerupMenu.OnDropAcceptedBeforeAnimations();
    }

    /// <summary>The pop check with a fresh record of the trigger, which only the check holds.</summary>
    public IEnumerator<Wait?> CheckAdjacencies(List<Shape> checkAdjacencies, CheckAdjacenciesTriggerType trigger)
    {
        var record = MoveRecords.Take(trigger);
        var check = CheckAdjacencies(checkAdjacencies, record);
        record.Release();
        return check;
    }

    /// <summary>Pops every group of 5 or more joined to one of the tiles, hits their neighbours that take hits, waits for
    /// the pops and hands over the record, filled with every tile hit, as the current one. The check holds the record
    /// from this call until it ends.</summary>
    public IEnumerator<Wait?> CheckAdjacencies(List<Shape> checkAdjacencies, CurrentMoveEvents record)
        => _popChecks.Idle(this, static scene => new PopCheckRun(scene)).Begin(checkAdjacencies, record);

    /// <summary>The pop check's first step: groups the tiles and starts every pop and connector.</summary>
    private void StartGroupPops(List<Shape> checkAdjacencies, CurrentMoveEvents record)
    {
        PopQueueCount = 0;
        // The grouping runs to its end before the first wait, so the scene's scratch lists serve every check.
        var covered = _popCovered;
        var group = _popGroup;
        var members = _popMembers;
        var popped = _popPopped;
        covered.Clear();
        foreach (var input in checkAdjacencies)
        {
            if (covered.Contains(input)) continue;
            group.Clear();
            if (input.GetShapeState()?.IsEmpty == false) PopSimilarAdjacentTilesRecursive(input, group);
            if (group.Count < 5) continue;
            var baryCenter = Vector2.Zero;
            foreach (var s in group) baryCenter += s.LocalPosition;
            baryCenter /= group.Count;
            // Nearest first, ties in group order, as a stable sort by distance gives.
            members.Clear();
            for (int i = 0; i < group.Count; i++) members.Add((Vector2.Distance(group[i].LocalPosition, baryCenter), i));
            members.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
            float farthest = float.MinValue, maxDelay = float.MinValue;
            foreach (var s in group)
            {
                farthest = Math.Max(farthest, Vector2.Distance(s.LocalPosition, baryCenter));
                maxDelay = Math.Max(maxDelay, s.GetPopDelay(baryCenter));
            }
            popped.Clear();
            foreach (var (_, order) in members)
            {
                var member = group[order];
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
    }

    /// <summary>After the drop's pops: the cards' hooks, then the board actions on the record the drop's pop check
    /// handed over.</summary>
    public IEnumerator<Wait?> OnDropAcceptedAfterAnimations(CurrentMoveEvents record)
    {
        foreach (var tip in _registeredTips.ToArray()) yield return Wait.For(tip.OnDropAcceptedAfterAnimations());
        if (IsUnloaded) yield break;
        yield return Wait.For(ShapeActions.Execute(this, record));
    }

    /// <summary>Makes the record the current one, held until the next replaces it, and raises move completed with it.</summary>
    public void SetCurrentMoveEvents(CurrentMoveEvents cme)
    {
        var previous = _currentMoveEvents;
        _currentMoveEvents = cme.Retain();
        previous.Release();
        // After giving up, what still pops no longer counts anywhere.
        if (Objective?.IsAbandoned != true) GameEvents.InvokeMoveCompleted(cme);
    }

    /// <summary>Makes a fresh record of the trigger, with nothing popped, the current one.</summary>
    public void SetCurrentMoveEvents(CheckAdjacenciesTriggerType trigger)
    {
        var record = MoveRecords.Take(trigger);
        try
        {
            SetCurrentMoveEvents(record);
        }
        finally
        {
            record.Release();
        }
    }

    /// <summary>Runs the board actions on the current move record.</summary>
    public IEnumerator<Wait?> ExecuteShapeActions() => ShapeActions.Execute(this, _currentMoveEvents);

    /// <summary>Every pop finished by a pop check lowers the count, never below 0.</summary>
    private static void OnPopFinished() => PopQueueCount = Math.Max(0, PopQueueCount - 1);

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
        Animate.Play(shape.Pop(this, groupSize, baryCenter, _onPopStarted ??= StartShakeScreenOrIncreaseIntensity, OnPopFinished));
    }

    private void DrawConnections(List<Shape> popped, Vector2 baryCenter, float maxPopDelay, float targetScale)
    {
        var container = EffectPool.Take(Field.EffectsInFrontContainer, GameResources.PopConnectionContainer);
        container.Transform.LocalPosition = new Vector3(baryCenter, 0);
        container.SetActive(true);
        var fade = _connectorFades.Idle(this, static scene => new ConnectorFade(scene));
        var bars = fade.Bars;
        bars.Clear();
        var walked = _popWalked;
        walked.Clear();
        foreach (var tile in popped)
        {
            walked.Add(tile);
            foreach (var neighbour in tile.GetAdjacentShapes().Values)
            {
                if (!popped.Contains(neighbour) || walked.Contains(neighbour)) continue;
                var bar = tile.ShowPopConnectionBar(neighbour, container);
                if (bar != null) bars.Add(bar);
            }
        }
        Animate.Play(fade.Begin(container, maxPopDelay, targetScale));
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
        _shake = _shakes.Idle(this, static scene => new ScreenShake(scene));
        Animate.Play(_shake.Begin());
    }

    private SceneObject? _shakenField;

    private void ShakeStep()
    {
        var field = _shakenField;
        if (!field.Alive()) return;
        var u = Host.Random.InsideUnitCircle() * (15f * MathF.Log10(0.5f * _shakeScreenIntensity + 1));
        field!.Transform.OffsetMin = _originalFieldOffsetMin + u;
        field.Transform.OffsetMax = _originalFieldOffsetMax + u;
    }

    public void FinishShakeScreen()
    {
        _shakeScreenIntensity = 0;
        _shake?.Stop();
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
