using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>Pops the tapped tile and its neighbours.</summary>
public class DynamitePowerup : ProjectilePowerup
{
    private static readonly PowerupDescriptor Values = new(PowerupType.Dynamite, "Dynamite", "dynamite",
        UnlocksAfterLevel: 76, CooldownAmountOfMoves: 5, ReadCost: () => App.Config.PowerupCostDynamite.Value,
        GameResources.PowerupIconDynamiteSprite, GameResources.PowerupIconOutlineDynamiteSprite, new Vector2(10, 14),
        GameResources.PowerupShopDynamiteSprite, new Vector2(12, -8));

    private readonly List<Shape> _blast = new(7);
    private readonly List<Shape> _hittable = new(7);

    public DynamitePowerup() : base(Values, GameResources.DynamiteProjectile, PowerupEffects.Flight.Hop) { }

    /// <summary>The tile or one of its neighbours may be hit by power-ups, so an empty cell next to a tile is a target.</summary>
    public static bool IsValidTargetTile(Shape tile)
        => Hittable(tile) || tile.GetAdjacentShapes().Values.Any(Hittable);

    private static bool Hittable(Shape tile) => tile.GetShapeState()?.CanBeHitByPowerup == true;

    protected override bool Aim(LevelScene levelScene, Shape tile, out ShapeColor color)
    {
        color = ShapeColor.Empty;
        return EnforcedRuleAccepts(levelScene, tile) && IsValidTargetTile(tile);
    }

    protected internal override void Land(LevelScene levelScene, ProjectileUse use)
    {
        var tile = use.Tile;
        if (levelScene.IsUnloaded || !tile.Alive()) return;
        SoundManager.GetInstance().PlayBomb();
        var record = levelScene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup);
        var (blast, hittable) = (_blast, _hittable);
        blast.Clear();
        blast.AddRange(tile.GetAdjacentShapes().Values);
        blast.Add(tile);
        // Decided before any pop starts, so every hit shares one group size.
        hittable.Clear();
        foreach (var s in blast)
            if (Hittable(s)) hittable.Add(s);
        foreach (var target in blast)
        {
            ShapeEffects.ShowExplosion(levelScene, GameResources.HexagonFireExplosion, target.LocalPosition);
            if (!hittable.Contains(target)) continue;
            record.RegisterPoppedTile(target);
            Animate.Play(target.Pop(levelScene, hittable.Count, 0f, null, null));
        }
        blast.Clear();
        hittable.Clear();
        use.HandOverAfter(1.3f, record);
    }
}
