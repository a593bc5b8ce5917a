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
    public override string Name => "Dynamite";
    public override string Identifier => "dynamite";
    public override ResourceSprite IconImage => GameResources.PowerupIconDynamiteSprite;
    public override ResourceSprite IconOutlineImage => GameResources.PowerupIconOutlineDynamiteSprite;
    public override Vector2 IconImageOffset => new(10, 14);
    public override PowerupType Type => PowerupType.Dynamite;
    public override int UnlocksAfterLevel => 76;
    public override int CooldownAmountOfMoves => 5;
    public override int Cost => App.Config.PowerupCostDynamite.Value;
    public override ResourceSprite PowerupShopImage => GameResources.PowerupShopDynamiteSprite;
    public override Vector2 PowerupShopOffset => new(12, -8);

    /// <summary>The tile or one of its neighbours may be hit by power-ups, so an empty cell next to a tile is a target.</summary>
    public static bool IsValidTargetTile(Shape tile)
        => Hittable(tile) || tile.GetAdjacentShapes().Values.Any(Hittable);

    private static bool Hittable(Shape tile) => tile.GetShapeState()?.CanBeHitByPowerup == true;

    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        var tile = TileUnderPointer(levelScene, eventData);
        if (tile == null) return;
        if (!EnforcedRuleAccepts(levelScene, tile) || !IsValidTargetTile(tile))
        {
            WobbleInvalidTile(tile);
            return;
        }
        if (tryCommitUse()) StartEffect(levelScene, finalizeUse, finish => Blast(levelScene, tile, finish));
    }

    private IEnumerator<Wait?> Blast(LevelScene levelScene, Shape tile, IEnumerator<Wait?> finalizeUse)
    {
        var start = PowerupEffects.StartPoint(levelScene, Type);
        var end = new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y);
        var projectile = PowerupEffects.CreateProjectile(levelScene, GameResources.DynamiteProjectile, start);
        yield return Wait.For(PowerupEffects.Hop(levelScene, projectile, start, end));
        projectile.DeactivateAndDestroyIfNotNull();
        if (levelScene.IsUnloaded || !tile.Alive()) yield break;
        SoundManager.GetInstance().PlayBomb();
        var record = new CurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        var blast = tile.GetAdjacentShapes().Values.Append(tile).ToList();
        // Decided before any pop starts, so every hit shares one group size.
        var hittable = blast.Where(Hittable).ToList();
        foreach (var target in blast)
        {
            ShapeEffects.ShowExplosion(levelScene, GameResources.HexagonFireExplosion, target.LocalPosition);
            if (!hittable.Contains(target)) continue;
            record.RegisterPoppedTile(target);
            Animate.StartTimedTask(target.Pop(levelScene, hittable.Count, 0f, null, null));
        }
        yield return Wait.Seconds(1.3f);
        if (levelScene.IsUnloaded) yield break;
        HandOver(levelScene, record, finalizeUse);
    }
}
