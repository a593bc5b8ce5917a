/*
 * Turns a pointer release into a blast on one tile and its neighbours. The release handler gives
 * the base class a selector, which returns a blast routine for an accepted tile and null
 * otherwise. That routine waits for the projectile, pops the hittable tiles while noting them in
 * one move record, then hands the record and the finishing routine on.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>Pops the tapped tile and its neighbours.</summary>
public class DynamitePowerup : BasePowerup
{
    private static readonly PowerupDescriptor Values = new(PowerupType.Dynamite, "Dynamite", "dynamite",
        UnlocksAfterLevel: 76, CooldownAmountOfMoves: 5, ReadCost: () => App.Config.PowerupCostDynamite.Value,
        GameResources.PowerupIconDynamiteSprite, GameResources.PowerupIconOutlineDynamiteSprite, new Vector2(10, 14),
        GameResources.PowerupShopDynamiteSprite, new Vector2(12, -8));

    public DynamitePowerup() : base(Values) { }

    /// <summary>The tile or one of its neighbours may be hit by power-ups, so an empty cell next to a tile is a target.</summary>
    public static bool IsValidTargetTile(Shape tile)
        => Hittable(tile) || tile.GetAdjacentShapes().Values.Any(Hittable);

    /// <summary>
    /// A tile without a shape state gives null here, which is not true, so it counts as not
    /// hittable.
    /// </summary>
    private static bool Hittable(Shape tile) => tile.GetShapeState()?.CanBeHitByPowerup == true;

    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
        => UseOnTile(levelScene, eventData, tryCommitUse, finalizeUse,
            tile => EnforcedRuleAccepts(levelScene, tile) && IsValidTargetTile(tile) ? finish => Blast(levelScene, tile, finish) : null);

    private IEnumerator<Wait?> Blast(LevelScene levelScene, Shape tile, IEnumerator<Wait?> finalizeUse)
    {
        yield return Wait.For(Launch(levelScene, GameResources.DynamiteProjectile, tile, PowerupEffects.Hop));
        // The flight takes several frames, in which the level can unload or the tile die, so both
        // are checked again before the board is touched.
        if (levelScene.IsUnloaded || !tile.Alive()) yield break;
        SoundManager.GetInstance().PlayBomb();
        var record = levelScene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup);
        var blast = tile.GetAdjacentShapes().Values.Append(tile).ToList();
        // Decided before any pop starts, so every hit shares one group size.
        var hittable = blast.Where(Hittable).ToList();
        // The explosion shows on the whole blast, the pop only on hittable tiles: with four tiles
        // of which two are hittable, four explosions play and two pops start, each with group size
        // 2.
        foreach (var target in blast)
        {
            ShapeEffects.ShowExplosion(levelScene, GameResources.HexagonFireExplosion, target.LocalPosition);
            if (!hittable.Contains(target)) continue;
            record.RegisterPoppedTile(target);
            Animate.StartTimedTask(target.Pop(levelScene, hittable.Count, 0f, null, null));
        }
        // The pops were started without being waited for; the 1.3 s passed here runs beside them.
        yield return Wait.For(HandOverAfter(1.3f, levelScene, record, finalizeUse));
    }
}
