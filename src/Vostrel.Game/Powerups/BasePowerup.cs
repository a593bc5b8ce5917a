using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>The common base of the five power-ups: the invalid-target wobble and the tile under the finger.
/// All five act on pointer-up only.</summary>
public abstract class BasePowerup : IPowerup
{
    public abstract string Name { get; }
    public abstract string Identifier { get; }
    public abstract ResourceSprite IconImage { get; }
    public abstract ResourceSprite IconOutlineImage { get; }
    public abstract Vector2 IconImageOffset { get; }

    public abstract PowerupType Type { get; }
    public abstract int UnlocksAfterLevel { get; }
    public abstract int CooldownAmountOfMoves { get; }
    public abstract int Cost { get; }
    public abstract ResourceSprite PowerupShopImage { get; }
    public abstract Vector2 PowerupShopOffset { get; }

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
                levelScene.SetCurrentMoveEvents(new CurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup));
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
        yield return Wait.For(Animate.Run(0.4f, p =>
        {
            if (!tile.Alive()) return;
            float x = rest.X + dir * 15f * MathF.Sin(5f * MathF.PI * p) / (9f * p * p + 1f);
            tile.Transform.LocalPosition = new Vector3(x, rest.Y, 0);
        }));
        if (tile.Alive()) tile.Transform.LocalPosition = new Vector3(rest, 0);
    }
}
