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
    private static readonly PowerupDescriptor Values = new(PowerupType.ColorBomb, "Color Bomb", "colorbomb",
        UnlocksAfterLevel: 57, CooldownAmountOfMoves: 4, ReadCost: () => App.Config.PowerupCostColorBomb.Value,
        GameResources.PowerupIconColorBombSprite, GameResources.PowerupIconOutlineColorBombSprite, new Vector2(12, 14),
        GameResources.PowerupShopColorBombSprite, new Vector2(20, 0));

    public ColorBombPowerup() : base(Values) { }

    /// <summary>The colour a bomb on this tile would clear, or Empty when the tile is no target.</summary>
    public static ShapeColor TargetColor(Shape tile)
    {
        var state = tile.GetShapeState();
        if (state == null || !state.CanBeHitByPowerup || !state.IsColorable || state is not IColorableShapeState colorable) return ShapeColor.Empty;
        return colorable.GetColor();
    }

    // The colour is taken at the tap; a refused commit wobbles the tile too.
    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
        => UseOnTile(levelScene, eventData, tryCommitUse, finalizeUse, tile =>
        {
            var color = EnforcedRuleAccepts(levelScene, tile) ? TargetColor(tile) : ShapeColor.Empty;
            return color != ShapeColor.Empty ? finish => Bomb(levelScene, tile, color, finish) : null;
        }, wobbleWhenCommitRefused: true);

    private IEnumerator<Wait?> Bomb(LevelScene levelScene, Shape tile, ShapeColor color, IEnumerator<Wait?> finalizeUse)
    {
        yield return Wait.For(Launch(levelScene, GameResources.ColorBombProjectile, tile, PowerupEffects.Hop));
        if (levelScene.IsUnloaded || !tile.Alive()) yield break;
        var record = new CurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        var targets = _targets;
        targets.Clear();
        foreach (var s in levelScene.GridShapes)
            if (s != tile && TargetColor(s) == color) targets.Add(s);
        int groupSize = targets.Count + 1;

        record.RegisterPoppedTile(tile);
        _bombScene = levelScene;
        _bombTile = tile;
        Animate.Play(tile.Pop(levelScene, groupSize, 0f, _onBombTilePopped ??= OnBombTilePopped, null));

        float largestDelay = 0f;
        foreach (var target in targets)
        {
            var bar = DrawLinkBar(levelScene, tile, target);
            float delay = Math.Max(0f, Vector2.Distance(target.LocalPosition, tile.LocalPosition) / 1000f + 0.5f);
            largestDelay = Math.Max(largestDelay, delay);
            record.RegisterPoppedTile(target);
            Animate.Play(target.Pop(levelScene, groupSize, delay, null, null));
            // The bar fades as its tile pops: both wait the same time from the same frame.
            if (bar != null) Animate.Play(FadeBarWhenPopped(levelScene, bar, delay));
        }
        targets.Clear();
        yield return Wait.For(HandOverAfter(largestDelay + 1f, levelScene, record, finalizeUse));
    }

    private readonly List<Shape> _targets = new();
    private LevelScene? _bombScene;
    private Shape? _bombTile;
    private Action? _onBombTilePopped;

    private void OnBombTilePopped()
    {
        SoundManager.GetInstance().PlayFireIgnition();
        if (_bombScene != null && _bombTile != null) ShapeEffects.ShowExplosion(_bombScene, GameResources.HexagonFireExplosion, _bombTile.LocalPosition);
    }

    // As a fade-out-and-destroy started by the pop: a frame, the fade, a frame, then back to the pool.
    private static IEnumerator<Wait?> FadeBarWhenPopped(LevelScene levelScene, SceneObject bar, float delay)
    {
        if (delay > 0.01f) yield return Wait.Seconds(delay);
        if (levelScene.IsUnloaded || !bar.Alive()) yield break;
        var group = bar.GetOrAddComponent<Vostrel.Host.Ui.CanvasGroup>();
        yield return null;
        yield return Wait.For(Animate.Run(bar, 0.3f, group, static (g, p) => g.Alpha = 1f - Mathfx.QuintEaseOut(0f, 1f, p)));
        yield return null;
        levelScene.EffectPool.Return(bar, GameResources.PopConnection);
    }

    /// <summary>A bar 4 units wide from the tapped tile to a target, fading in over 0.3 s.</summary>
    private static SceneObject? DrawLinkBar(LevelScene levelScene, Shape from, Shape to)
    {
        if (!levelScene.Field.Alive()) return null;
        // A pooled bar: the board's own connectors are parked elsewhere, so these never mix with them.
        var bar = levelScene.EffectPool.Take(levelScene.Field.EffectsInFrontContainer, GameResources.PopConnection);
        bar.GetOrAddComponent<Vostrel.Host.Ui.CanvasGroup>().Alpha = 0;
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        var d = b - a;
        bar.Transform.SetSize(new Vector2(4, d.Length() / GameManager.CanvasScale));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, (MathF.Atan2(d.Y, d.X) - MathF.PI / 2) * 180f / MathF.PI);
        bar.Transform.Position = (a + b) * 0.5f;
        Animate.Play(Animate.FadeIn(bar, 0.3f));
        return bar;
    }
}
