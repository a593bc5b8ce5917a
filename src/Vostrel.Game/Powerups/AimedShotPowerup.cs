/*
 * Implements the power-up that pops a single tile. A tap goes through UseOnTile, which commits the
 * use and starts Shoot; Shoot flies the projectile, pops the tile and hands the record of the move
 * over, which also starts the finishing task.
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

/// <summary>Pops the one tile tapped.</summary>
public class AimedShotPowerup : BasePowerup
{
    /// <summary>
    /// The cost is a function, so each read of Cost takes the current configuration value.
    /// </summary>
    private static readonly PowerupDescriptor Values = new(PowerupType.AimedShot, "Aimed Shot", "aimedshot",
        UnlocksAfterLevel: 44, CooldownAmountOfMoves: 3, ReadCost: () => App.Config.PowerupCostAimedShot.Value,
        GameResources.PowerupIconAimedShotSprite, GameResources.PowerupIconOutlineAimedShotSprite, new Vector2(-2, 8),
        GameResources.PowerupShopAimedShotSprite, new Vector2(6, -12));

    public AimedShotPowerup() : base(Values) { }

    /// <summary>A tile power-ups may hit that the forced rule, if any, accepts.</summary>
    public static bool CanHitTile(Shape tile, LevelScene levelScene)
        => tile.GetShapeState()?.CanBeHitByPowerup == true && EnforcedRuleAccepts(levelScene, tile);

    /// <summary>
    /// Returning null from the aim marks the tile as refused: it wobbles and no use is committed.
    /// </summary>
    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
        => UseOnTile(levelScene, eventData, tryCommitUse, finalizeUse,
            tile => CanHitTile(tile, levelScene) ? finish => Shoot(levelScene, tile, finish) : null);

    private IEnumerator<Wait?> Shoot(LevelScene levelScene, Shape tile, IEnumerator<Wait?> finalizeUse)
    {
        SoundManager.GetInstance().PlayOneShot(SoundManager.GetInstance().GunShot, 0.3f);
        yield return Wait.For(Launch(levelScene, GameResources.AimedShotProjectile, tile, PowerupEffects.Shoot));
        // The shot hands its record over even when its tile went meanwhile.
        if (levelScene.IsUnloaded) yield break;
        // Taken only after the flight and the unload check, so leaving the level in mid-flight
        // leaves no record to release.
        var record = levelScene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup);
        if (tile.Alive())
        {
            record.RegisterPoppedTile(tile);
            yield return Wait.For(tile.Pop(levelScene, 1, 0f, null, null));
        }
        // From here HandOverAfter owns the record and releases it when it ends.
        yield return Wait.For(HandOverAfter(0.3f, levelScene, record, finalizeUse));
    }
}
