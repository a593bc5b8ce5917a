using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes;

public partial class Shape
{
    private static readonly Color PointsGrey = new(77, 77, 77);

    private SceneObject? _popCircle;
    private SceneObject? _popSparks;
    private SceneObject? _popPoints;
    private Text? _popPointsText;
    // What the running pop animations of this tile read; a tile runs one burst and one rise at a time.
    private float _risingOffset, _risingHeight, _burstAlphaFrom, _burstCircleScale, _burstSparksScale;

    /// <summary>Pops ripple outwards: half a second at the group's centre, one more second every 380 units.</summary>
    public float GetPopDelay(Vector2 baryCenter) => Math.Max(0f, Vector2.Distance(LocalPosition, baryCenter) / 380f + 0.5f);

    public IEnumerator<Wait?> Pop(LevelScene levelScene, int groupSize, Vector2 baryCenter, Action? onPopStartedCallback, Action? onPopFinishedCallback)
        => Pop(levelScene, groupSize, GetPopDelay(baryCenter), onPopStartedCallback, onPopFinishedCallback);

    /// <summary>After the delay: one hit on the state, the score, the rising points and the circle and sparks.</summary>
    public IEnumerator<Wait?> Pop(LevelScene levelScene, int groupSize, float popDelay, Action? onPopStartedCallback, Action? onPopFinishedCallback)
        => RentTilePop().Begin(levelScene, groupSize, popDelay, onPopStartedCallback, onPopFinishedCallback);

    /// <summary>The moment of a pop: the points, one hit on the state, the score, the started callback; then the points
    /// and the burst show. False when there is no circle and sparks to burst (the points then rise on their own).</summary>
    private bool Hit(LevelScene levelScene, LevelObjective? objective, int groupSize, Action? onPopStartedCallback)
    {
        if (_popPointsText.Alive())
        {
            _popPointsText!.Color = ColorOfPoints() ?? PointsGrey;
            _popPointsText.Value = NumberText.Of(groupSize * 10);
        }
        _shapeState?.Pop(levelScene, groupSize);
        levelScene.SetObjectiveState(objective);
        objective?.IncreaseScore(groupSize * 10);
        onPopStartedCallback?.Invoke();
        bool burst = _popCircle.Alive() && _popSparks.Alive();
        _risingOffset = 20;
        _risingHeight = 60;
        if (_popPoints.Alive())
        {
            // Above the rings and bursts of the tiles that popped before, so every count stays readable.
            _popPoints!.SetAsLastSibling();
            _popPoints.SetActive(true);
            if (!burst) Animate.Play(RisePoints(20, 60));
        }
        if (!burst) return false;
        (_burstAlphaFrom, _burstCircleScale, _burstSparksScale) = (1.4f, 2f, 3.6f);
        _popCircle!.SetActive(true);
        _popSparks!.SetActive(true);
        return true;
    }

    /// <summary>The bonus pop of one remaining tile in the win sequence; the win sequence adds the points.</summary>
    public IEnumerator<Wait?> PopAfterLevelComplete(LevelScene levelScene, int points)
    {
        if (_popPointsText.Alive())
        {
            var color = ColorOfPoints();
            if (color.HasValue) _popPointsText!.Color = color.Value;
            _popPointsText!.Value = points.ToString(CultureInfo.InvariantCulture);
        }
        yield return Wait.Seconds(0.05f);
        SoundManager.GetInstance().PlayFireExplosion();
        var explosion = ShapeEffects.ShowExplosion(levelScene, GameResources.HexagonFireExplosion, LocalPosition);
        if (explosion != null)
        {
            explosion.Name = "Explosion-" + Owner.Name;
            explosion.SetAsFirstSibling();
        }
        _shapeState?.Pop(levelScene, 0);
        if (_popPoints.Alive())
        {
            _popPoints!.SetAsLastSibling();
            _popPoints.SetActive(true);
            Animate.StartTimedTask(RisePoints(10, 30));
        }
        if (_popCircle.Alive() && _popSparks.Alive())
        {
            _popCircle!.SetActive(true);
            _popSparks!.SetActive(true);
            yield return Wait.For(BurstCircleAndSparks(1.3f, 1f, 1.8f));
        }
        _popCircle.SetActiveIfNotNull(false);
        _popSparks.SetActiveIfNotNull(false);
        _popPoints.SetActiveIfNotNull(false);
    }

    /// <summary>The colour of a coloured tile's points, taken before the hit.</summary>
    private Color? ColorOfPoints()
        => _shapeState is IColorableShapeState colorable && colorable.GetColor() != ShapeColor.Empty ? colorable.GetColor().ToDisplayColor() : null;

    // The pop animations hand their values to callbacks that capture nothing: a large pop starts dozens at once.
    private IEnumerator<Wait?> RisePoints(float offset, float rise)
    {
        _risingOffset = offset;
        _risingHeight = rise;
        return Animate.Run(_popPoints!, 0.7f, this, static (shape, p) => shape.RiseStep(p));
    }

    private void RiseStep(float p)
    {
        float a = Mathfx.TriEaseIn(0, 1, p);
        var start = LocalPosition;
        _popPoints!.Transform.LocalPosition = new Vector3(start.X, start.Y + _risingOffset + _risingHeight * a, 0);
        _popPoints.SetAlpha(Math.Min(1f, 1.5f * (1 - a)));
    }

    private IEnumerator<Wait?> BurstCircleAndSparks(float alphaFrom, float circleScale, float sparksScale)
    {
        _burstAlphaFrom = alphaFrom;
        _burstCircleScale = circleScale;
        _burstSparksScale = sparksScale;
        return Animate.Run(0.7f, this, static (shape, p) => shape.BurstStep(p));
    }

    private void BurstStep(float p)
    {
        float a = Mathfx.TriEaseOut(0, 1, p);
        float alpha = Math.Clamp(_burstAlphaFrom - Mathfx.Sinerp(0, 1, p), 0, 1);
        var circle = _popCircle;
        var sparks = _popSparks;
        if (circle.Alive() && circle!.GetComponent<Graphic>() is { } circleImage) circleImage.Color = circleImage.Color.WithAlpha(alpha);
        if (sparks.Alive() && sparks!.GetComponent<Graphic>() is { } sparksImage) sparksImage.Color = sparksImage.Color.WithAlpha(alpha);
        if (circle.Alive()) circle!.Transform.SetLocalScale(_burstCircleScale * a);
        if (sparks.Alive()) sparks!.Transform.SetLocalScale(_burstSparksScale * a);
    }

    /// <summary>Creates this board tile's pop effects and one connector bar per neighbour pair.</summary>
    public void PreloadEffects(LevelScene levelScene)
    {
        var field = levelScene.Field;
        var at = new Vector3(LocalPosition, 0);
        _popCircle = CreateHidden(field.EffectsBetweenContainer, GameResources.PopCircle, at);
        _popSparks = CreateHidden(field.EffectsBetweenContainer, GameResources.PopSparks, at);
        _popPoints = SceneObjectFactory.CreateChild(field.EffectsBetweenContainer, GameResources.PopPoints);
        if (_popPoints != null)
        {
            _popPoints.Transform.LocalPosition = at + new Vector3(0, 10, 0);
            _popPointsText = _popPoints.GetComponentInChildren<Text>(includeInactive: true);
            _popPoints.SetActive(false);
        }
        foreach (var neighbour in _adjacentShapes.Values)
        {
            if (_popConnections.ContainsKey(neighbour)) continue;
            var bar = SceneObjectFactory.CreateChild(field.DummiesContainer, GameResources.PopConnection);
            if (bar == null) continue;
            var mid = (LocalPosition + neighbour.LocalPosition) * 0.5f;
            var container = field.DummiesContainer.Transform.LocalPosition;
            bar.Transform.LocalPosition = new Vector3(mid.X - container.X, mid.Y - container.Y, 0);
            var d = LocalPosition - neighbour.LocalPosition;
            float degrees = (MathF.Atan2(d.Y, d.X) + MathF.PI / 2) * 180f / MathF.PI;
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            bar.SetActive(false);
            _popConnections[neighbour] = bar;
            neighbour._popConnections.TryAdd(this, bar);
        }
    }

    private static SceneObject? CreateHidden(SceneObject parent, ResourceTemplate template, Vector3 at)
    {
        var o = SceneObjectFactory.CreateChild(parent, template);
        if (o == null) return null;
        o.Transform.LocalPosition = at;
        o.Transform.SetLocalScale(0);
        o.SetActive(false);
        return o;
    }

    /// <summary>Shows the bar to a neighbour under the connector container; null when there is no bar for it.</summary>
    public PopConnection? DrawPopConnection(Shape adj, SceneObject container, LevelScene levelScene)
        => ShowPopConnectionBar(adj, container) is { } bar ? new PopConnection(bar, levelScene) : null;

    /// <summary>Shows the preloaded bar to a neighbour under the connector container and returns it; null when there
    /// is no bar for it.</summary>
    public SceneObject? ShowPopConnectionBar(Shape adj, SceneObject container)
    {
        if (!_popConnections.TryGetValue(adj, out var bar) || !bar.Alive()) return null;
        bar.SetParent(container, keepWorldPlacement: true);
        bar.Transform.SetLocalScale(1);
        bar.SetActive(true);
        return bar;
    }
}
