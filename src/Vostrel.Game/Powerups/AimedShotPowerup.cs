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
    public override string Name => "Aimed Shot";
    public override string Identifier => "aimedshot";
    public override ResourceSprite IconImage => GameResources.PowerupIconAimedShotSprite;
    public override ResourceSprite IconOutlineImage => GameResources.PowerupIconOutlineAimedShotSprite;
    public override Vector2 IconImageOffset => new(-2, 8);
    public override PowerupType Type => PowerupType.AimedShot;
    public override int UnlocksAfterLevel => 44;
    public override int CooldownAmountOfMoves => 3;
    public override int Cost => App.Config.PowerupCostAimedShot.Value;
    public override ResourceSprite PowerupShopImage => GameResources.PowerupShopAimedShotSprite;
    public override Vector2 PowerupShopOffset => new(6, -12);

    /// <summary>A tile power-ups may hit that the forced rule, if any, accepts.</summary>
    public static bool CanHitTile(Shape tile, LevelScene levelScene)
        => tile.GetShapeState()?.CanBeHitByPowerup == true && EnforcedRuleAccepts(levelScene, tile);

    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        var tile = TileUnderPointer(levelScene, eventData);
        if (tile == null) return;
        if (!CanHitTile(tile, levelScene))
        {
            WobbleInvalidTile(tile);
            return;
        }
        if (tryCommitUse()) StartEffect(levelScene, finalizeUse, finish => Shoot(levelScene, tile, finish));
    }

    private IEnumerator<Wait?> Shoot(LevelScene levelScene, Shape tile, IEnumerator<Wait?> finalizeUse)
    {
        SoundManager.GetInstance().PlayOneShot(SoundManager.GetInstance().GunShot, 0.3f);
        var start = PowerupEffects.StartPoint(levelScene, Type);
        var end = tile.Alive() ? new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y) : start;
        var projectile = PowerupEffects.CreateProjectile(levelScene, GameResources.AimedShotProjectile, start);
        yield return Wait.For(PowerupEffects.Shoot(levelScene, projectile, start, end));
        projectile.DeactivateAndDestroyIfNotNull();
        if (levelScene.IsUnloaded) yield break;
        var record = new CurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        if (tile.Alive())
        {
            record.RegisterPoppedTile(tile);
            yield return Wait.For(tile.Pop(levelScene, 1, 0f, null, null));
        }
        yield return Wait.Seconds(0.3f);
        if (levelScene.IsUnloaded) yield break;
        HandOver(levelScene, record, finalizeUse);
    }
}
