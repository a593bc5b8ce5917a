using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>Pops the tapped tile and every tile of its colour on the board, linked to it by bars, farther ones later.</summary>
public class ColorBombPowerup : BasePowerup
{
    public override string Name => "Color Bomb";
    public override string Identifier => "colorbomb";
    public override ResourceSprite IconImage => GameResources.PowerupIconColorBombSprite;
    public override ResourceSprite IconOutlineImage => GameResources.PowerupIconOutlineColorBombSprite;
    public override Vector2 IconImageOffset => new(12, 14);
    public override PowerupType Type => PowerupType.ColorBomb;
    public override int UnlocksAfterLevel => 57;
    public override int CooldownAmountOfMoves => 4;
    public override int Cost => App.Config.PowerupCostColorBomb.Value;
    public override ResourceSprite PowerupShopImage => GameResources.PowerupShopColorBombSprite;
    public override Vector2 PowerupShopOffset => new(20, 0);

    /// <summary>The colour a bomb on this tile would clear, or Empty when the tile is no target.</summary>
    public static ShapeColor TargetColor(Shape tile)
    {
        var state = tile.GetShapeState();
        if (state == null || !state.CanBeHitByPowerup || !state.IsColorable || state is not IColorableShapeState colorable) return ShapeColor.Empty;
        return colorable.GetColor();
    }

    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        var tile = TileUnderPointer(levelScene, eventData);
        if (tile == null) return;
        if (!EnforcedRuleAccepts(levelScene, tile))
        {
            WobbleInvalidTile(tile);
            return;
        }
        var color = TargetColor(tile);
        if (color != ShapeColor.Empty && tryCommitUse()) StartEffect(levelScene, finalizeUse, finish => Bomb(levelScene, tile, color, finish));
        else WobbleInvalidTile(tile);
    }

    private IEnumerator<Wait?> Bomb(LevelScene levelScene, Shape tile, ShapeColor color, IEnumerator<Wait?> finalizeUse)
    {
        var start = PowerupEffects.StartPoint(levelScene, Type);
        var end = new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y);
        var projectile = PowerupEffects.CreateProjectile(levelScene, GameResources.ColorBombProjectile, start);
        yield return Wait.For(PowerupEffects.Hop(levelScene, projectile, start, end));
        projectile.DeactivateAndDestroyIfNotNull();
        if (levelScene.IsUnloaded || !tile.Alive()) yield break;
        var record = new CurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        var targets = levelScene.GridShapes.Where(s => s != tile && TargetColor(s) == color).ToList();
        int groupSize = targets.Count + 1;

        record.RegisterPoppedTile(tile);
        Animate.StartTimedTask(tile.Pop(levelScene, groupSize, 0f, () =>
        {
            SoundManager.GetInstance().PlayFireIgnition();
            ShapeEffects.ShowExplosion(levelScene, GameResources.HexagonFireExplosion, tile.LocalPosition);
        }, null));

        float largestDelay = 0f;
        foreach (var target in targets)
        {
            var bar = DrawLinkBar(levelScene, tile, target);
            float delay = Math.Max(0f, Vector2.Distance(target.LocalPosition, tile.LocalPosition) / 1000f + 0.5f);
            largestDelay = Math.Max(largestDelay, delay);
            record.RegisterPoppedTile(target);
            Animate.StartTimedTask(target.Pop(levelScene, groupSize, delay, () => Animate.StartTimedTask(Animate.FadeOutAndDestroy(bar, 0.3f)), null));
        }
        yield return Wait.Seconds(largestDelay + 1f);
        if (levelScene.IsUnloaded) yield break;
        HandOver(levelScene, record, finalizeUse);
    }

    /// <summary>A bar 4 units wide from the tapped tile to a target, fading in over 0.3 s.</summary>
    private static SceneObject? DrawLinkBar(LevelScene levelScene, Shape from, Shape to)
    {
        if (!levelScene.Field.Alive()) return null;
        var bar = SceneObjectFactory.CreateChild(levelScene.Field.EffectsInFrontContainer, GameResources.PopConnection, CreateOptions.ZeroOpacity);
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        var d = b - a;
        bar.Transform.SetSize(new Vector2(4, d.Length() / GameManager.CanvasScale));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, (MathF.Atan2(d.Y, d.X) - MathF.PI / 2) * 180f / MathF.PI);
        bar.Transform.Position = (a + b) * 0.5f;
        Animate.StartTimedTask(Animate.FadeIn(bar, 0.3f));
        return bar;
    }
}
