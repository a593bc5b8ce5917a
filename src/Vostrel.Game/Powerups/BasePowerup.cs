using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>The common base of the five power-ups: their fixed values, the tap on a tile, the projectile's flight,
/// the hand-over of the use's record and the invalid-target wobble. All five act on pointer-up only.</summary>
public abstract class BasePowerup : IPowerup
{
    private readonly PowerupDescriptor _values;

    protected BasePowerup(PowerupDescriptor values) => _values = values;

    public string Name => _values.Name;
    public string Identifier => _values.Identifier;
    public ResourceSprite IconImage => _values.IconImage;
    public ResourceSprite IconOutlineImage => _values.IconOutlineImage;
    public Vector2 IconImageOffset => _values.IconImageOffset;

    public PowerupType Type => _values.Type;
    public int UnlocksAfterLevel => _values.UnlocksAfterLevel;
    public int CooldownAmountOfMoves => _values.CooldownAmountOfMoves;
    public int Cost => _values.ReadCost();
    public ResourceSprite PowerupShopImage => _values.PowerupShopImage;
    public Vector2 PowerupShopOffset => _values.PowerupShopOffset;

    public virtual void Field_OnPointerDown(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse) { }
    public virtual void Field_OnDrag(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse) { }
    public abstract void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse);
    public virtual void OnEnterPowerupUseMode(LevelScene levelScene) { }
    public virtual void OnLeavePowerupUseMode(LevelScene levelScene) { }

    /// <summary>The board tile under the finger, or none.</summary>
    protected static Shape? TileUnderPointer(LevelScene levelScene, PointerEventData eventData)
        => levelScene.GetClosestTile(new System.Numerics.Vector3(eventData.GetWorldPosition(), 0), out _, out _);

    /// <summary>True when no rule is forced or the forced rule accepts the tile (the rule logs its refusals).</summary>
    protected static bool EnforcedRuleAccepts(LevelScene levelScene, Shape tile)
        => levelScene.EnforcedPowerup == null || levelScene.EnforcedPowerup.IsValidTile(tile);

    /// <summary>The tap of a power-up aimed at a tile. No tile under the finger: nothing. The aim gives the effect for
    /// the tile, or none when the power-up refuses it; a refused tile wobbles. Otherwise the use is committed and the
    /// effect starts; a refused commit starts nothing and, where asked, wobbles the tile as well.</summary>
    protected static void UseOnTile(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse,
        Func<Shape, Func<IEnumerator<Wait?>, IEnumerator<Wait?>>?> aim, bool wobbleWhenCommitRefused = false)
    {
        var tile = TileUnderPointer(levelScene, eventData);
        if (tile == null) return;
        var effect = aim(tile);
        if (effect != null && tryCommitUse()) StartEffect(levelScene, finalizeUse, effect);
        else if (effect == null || wobbleWhenCommitRefused) WobbleInvalidTile(tile);
    }

    /// <summary>Flies this power-up's projectile from its button to the tile, then hands it back.</summary>
    protected IEnumerator<Wait?> Launch(LevelScene levelScene, ResourceTemplate projectileTemplate, Shape tile,
        Func<LevelScene, SceneObject?, Vector2, Vector2, IEnumerator<Wait?>> flight)
    {
        var start = PowerupEffects.StartPoint(levelScene, Type);
        var end = tile.Alive() ? new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y) : start;
        var projectile = PowerupEffects.CreateProjectile(levelScene, projectileTemplate, start);
        yield return Wait.For(flight(levelScene, projectile, start, end));
        PowerupEffects.ReturnProjectile(levelScene, projectile, projectileTemplate);
    }

    /// <summary>Gives the hits the seconds they need, then hands the use's record over, unless the level was left. The
    /// use's hold of the record passes to this routine, which gives it up when it ends.</summary>
    protected static IEnumerator<Wait?> HandOverAfter(float seconds, LevelScene levelScene, CurrentMoveEvents record, IEnumerator<Wait?> finalizeUse)
    {
        try
        {
            yield return Wait.Seconds(seconds);
            if (levelScene.IsUnloaded) yield break;
            HandOver(levelScene, record, finalizeUse);
        }
        finally
        {
            record.Release();
        }
    }

    /// <summary>Starts the effect of a committed use on the shared host. The effect gets the finishing task to run or
    /// start; should it fail or stop before that task began, the use is finished all the same.</summary>
    protected static void StartEffect(LevelScene levelScene, IEnumerator<Wait?> finalizeUse, Func<IEnumerator<Wait?>, IEnumerator<Wait?>> effect)
    {
        bool finishStarted = false;
        var finish = Tracked();
        Animate.StartTimedTask(Guarded());

        IEnumerator<Wait?> Tracked()
        {
            finishStarted = true;
            yield return Wait.For(finalizeUse);
        }

        IEnumerator<Wait?> Guarded()
        {
            try
            {
                yield return Wait.For(effect(finish));
            }
            finally
            {
                if (!finishStarted) FinishAfterFailure(levelScene, finish);
            }
        }
    }

    /// <summary>Makes the use's record current and starts its finishing task, also when a listener of the record fails.</summary>
    protected static void HandOver(LevelScene levelScene, CurrentMoveEvents record, IEnumerator<Wait?> finalizeUse)
    {
        try
        {
            levelScene.SetCurrentMoveEvents(record);
        }
        finally
        {
            Animate.StartTimedTask(finalizeUse);
        }
    }

    // The board's input and the offered block come back; an empty record first keeps the board actions off the last
    // move's record.
    private static void FinishAfterFailure(LevelScene levelScene, IEnumerator<Wait?> finish)
    {
        if (levelScene.IsUnloaded || !levelScene.IsAlive) return;
        try
        {
            if (levelScene.CurrentMoveEvents.Trigger != CheckAdjacenciesTriggerType.Powerup)
                levelScene.SetCurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        }
        catch (Exception e)
        {
            Utils.LogException(e);
        }
        Animate.StartTimedTask(finish);
    }

    /// <summary>Shakes the tile sideways for 0.4 s on the shared host and returns at once.</summary>
    public static void WobbleInvalidTile(Shape tile) => Animate.StartTimedTask(Wobble(tile));

    private static IEnumerator<Wait?> Wobble(Shape tile)
    {
        var rest = tile.LocalPosition;
        float dir = Utils.FlipCoin(0.5f) ? -1f : 1f;
        yield return Wait.For(Animate.Run(tile.Owner, 0.4f, p =>
        {
            float x = rest.X + dir * 15f * MathF.Sin(5f * MathF.PI * p) / (9f * p * p + 1f);
            tile.Transform.LocalPosition = new Vector3(x, rest.Y, 0);
        }));
        if (tile.Alive()) tile.Transform.LocalPosition = new Vector3(rest, 0);
    }
}
