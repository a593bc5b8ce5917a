/*
 * Plays the bombs that follow a big popped group. The constructor reduces the popped tiles to a
 * count, a colour and a centre point. Execute draws random targets, shows one bomb at that centre,
 * waits for it to report idle, then starts one AnimateProjectileAndPopShape task per target. These
 * tasks fly side by side and share _amountRunning, which Execute polls until it reaches zero. If
 * the level scene is unloaded during a flight, that flight ends without registering or popping its
 * target.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes.Actions.CollateralDamage;

/// <summary>A big group throws bombs at up to three random special tiles; each takes one hit with the group's size.</summary>
public class CollateralDamageAction : IShapeAction
{
    private readonly int _targetsToHit;
    private readonly LevelScene _levelScene;
    private readonly CurrentMoveEvents _cme;
    private readonly int _groupSize;
    private readonly ShapeColor _groupColor;
    private readonly Vector2 _baryCenter;
    /// <summary>
    /// Flights still under way: set by Execute, then lowered once by each flight's finally block.
    /// </summary>
    private int _amountRunning;

    /// <summary>
    /// Reads what it needs from candidateTiles here and does not keep the list; the first tile's
    /// colour stands for the whole group.
    /// </summary>
    public CollateralDamageAction(int targetsToHit, List<CurrentMoveEvents.PoppedTile> candidateTiles, LevelScene levelScene, CurrentMoveEvents cme)
    {
        _targetsToHit = targetsToHit;
        _levelScene = levelScene;
        _cme = cme;
        _groupSize = candidateTiles.Count;
        _groupColor = candidateTiles.Count > 0 ? candidateTiles[0].Color : ShapeColor.Empty;
        // Mean of the tile positions: (0,0), (2,0) and (4,3) give (2,1). An empty list would
        // divide by zero, so it falls back to the origin.
        _baryCenter = candidateTiles.Count > 0 ? candidateTiles.Aggregate(Vector2.Zero, (sum, t) => sum + t.Position) / candidateTiles.Count : Vector2.Zero;
    }

    public int TargetsToHit => _targetsToHit;
    public int GroupSize => _groupSize;

    public IEnumerator<Wait?> Execute()
    {
        // A cell without a state fails the pattern and drops out. Shuffling before Take makes the
        // choice random; fewer matches than _targetsToHit just means fewer bombs.
        var targets = _levelScene.GridShapes.Where(s => s.GetShapeState() is { CanBeHitByPowerup: true, CanBePartOfObjective: true } state && state.Type != ShapeStateType.Normal).ToList();
        Utils.Shuffle(targets);
        targets = targets.Take(_targetsToHit).ToList();
        if (targets.Count == 0) yield break;

        SoundManager.GetInstance().PlaySuccess2();
        var parent = GameManager.TemporaryContainer.Alive() ? GameManager.TemporaryContainer! : _levelScene.Field.EffectsInFrontContainer;
        var bomb = SceneObjectFactory.CreateChild(parent, GameResources.PopCollateralDamage);
        bomb.Transform.LocalPosition = new Vector3(_baryCenter, 0);
        bool idle = false;
        var visual = bomb.GetComponent<CollateralDamageActionVisual>();
        visual?.SetGroupSize(_groupSize);
        visual?.SetTileColor(_groupColor);
        visual?.SetAnimationIdleCallback(() => idle = true);
        // Runs beside this routine and removes the bomb after 2 seconds, which also limits the
        // wait below, since that loop ends once the bomb is no longer alive.
        Animate.StartTimedTask(Utils.ExecuteDelayed(2f, () => bomb.DeactivateAndDestroyIfNotNull()));
        // A bomb that is gone, or a scene that was left, never reports idle: stop waiting then too.
        while (!idle && bomb.Alive() && visual != null && !_levelScene.IsUnloaded) yield return null;
        if (_levelScene.IsUnloaded) yield break;

        // Set to the full count before the first flight starts, so even a flight that ends at once
        // is counted down correctly.
        _amountRunning = targets.Count;
        foreach (var target in targets) Animate.StartTimedTask(AnimateProjectileAndPopShape(target, () => _amountRunning--));
        while (_amountRunning > 0) yield return null;
    }

    // Each bomb in flight holds the record it adds its hit to, should the run that threw it be cut short.
    private IEnumerator<Wait?> AnimateProjectileAndPopShape(Shape target, Action onComplete)
    {
        _cme.Retain();
        try
        {
            Utils.Log($"CollateralDamageAction; AnimateProjectileAndPopShape {target}");
            var projectile = SceneObjectFactory.CreateChild(_levelScene.Field.EffectsInFrontContainer, GameResources.PopCollateralDamageProjectile);
            var delta = target.LocalPosition - _baryCenter;
            yield return Wait.For(Animate.Run(1f, p =>
            {
                if (!projectile.Alive()) return;
                float a = Mathfx.TriEaseOut(0, 1, p);
                // Only the straight path is clamped; the bounce is a separate offset along y,
                // scaled by 150, that follows the same eased progress.
                var at = _baryCenter + delta * Math.Clamp(a, 0, 1) + new Vector2(0, 150 * Mathfx.SmallBounce(a));
                projectile.Transform.LocalPosition = new Vector3(at, 0);
            }));
            // Leaving here still runs the finally block, so the count falls and the record is
            // released.
            if (_levelScene.IsUnloaded) yield break;
            Animate.StartTimedTask(Animate.FadeOutAndDestroy(projectile, 0.2f));
            SoundManager.GetInstance().PlayBomb();
            ShapeEffects.ShowExplosion(_levelScene, GameResources.HexagonFireExplosion, target.LocalPosition);
            // Registered before Pop starts, so the record receives the tile as it stood when hit.
            _cme.RegisterPoppedTile(target);
            yield return Wait.For(target.Pop(_levelScene, _groupSize, 0f, null, null));
        }
        finally
        {
            // Counted down also when the flight fails, so the action always ends.
            onComplete();
            _cme.Release();
        }
    }
}
