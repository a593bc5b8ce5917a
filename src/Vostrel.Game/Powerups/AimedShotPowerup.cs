using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>Pops the one tile tapped.</summary>
public class AimedShotPowerup : ProjectilePowerup
{
    private static readonly PowerupDescriptor Values = new(PowerupType.AimedShot, "Aimed Shot", "aimedshot",
        UnlocksAfterLevel: 44, CooldownAmountOfMoves: 3, ReadCost: () => App.Config.PowerupCostAimedShot.Value,
        GameResources.PowerupIconAimedShotSprite, GameResources.PowerupIconOutlineAimedShotSprite, new Vector2(-2, 8),
        GameResources.PowerupShopAimedShotSprite, new Vector2(6, -12));

    public AimedShotPowerup() : base(Values, GameResources.AimedShotProjectile, PowerupEffects.Flight.Shot) { }

    /// <summary>A tile power-ups may hit that the forced rule, if any, accepts.</summary>
    public static bool CanHitTile(Shape tile, LevelScene levelScene)
        => tile.GetShapeState()?.CanBeHitByPowerup == true && EnforcedRuleAccepts(levelScene, tile);

    protected override bool Aim(LevelScene levelScene, Shape tile, out ShapeColor color)
    {
        color = ShapeColor.Empty;
        return CanHitTile(tile, levelScene);
    }

    protected internal override void OnLaunch() => SoundManager.GetInstance().PlayOneShot(SoundManager.GetInstance().GunShot, 0.3f);

    // The shot hands its record over even when its tile went meanwhile, once the tile's pop is done.
    protected internal override void Land(LevelScene levelScene, ProjectileUse use)
    {
        var tile = use.Tile;
        if (levelScene.IsUnloaded) return;
        var record = levelScene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup);
        IEnumerator<Wait?>? pop = null;
        if (tile.Alive())
        {
            record.RegisterPoppedTile(tile);
            pop = tile.Pop(levelScene, 1, 0f, null, null);
        }
        use.HandOverAfter(0.3f, record, pop);
    }
}
