using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>Pops the tapped tile and every tile of its colour on the board, linked to it by bars, farther ones later.</summary>
public class ColorBombPowerup : ProjectilePowerup
{
    private static readonly PowerupDescriptor Values = new(PowerupType.ColorBomb, "Color Bomb", "colorbomb",
        UnlocksAfterLevel: 57, CooldownAmountOfMoves: 4, ReadCost: () => App.Config.PowerupCostColorBomb.Value,
        GameResources.PowerupIconColorBombSprite, GameResources.PowerupIconOutlineColorBombSprite, new Vector2(12, 14),
        GameResources.PowerupShopColorBombSprite, new Vector2(20, 0));

    // A refused commit wobbles the tile too.
    public ColorBombPowerup() : base(Values, GameResources.ColorBombProjectile, PowerupEffects.Flight.Hop, wobbleWhenCommitRefused: true) { }

    /// <summary>The colour a bomb on this tile would clear, or Empty when the tile is no target.</summary>
    public static ShapeColor TargetColor(Shape tile)
    {
        var state = tile.GetShapeState();
        if (state == null || !state.CanBeHitByPowerup || !state.IsColorable || state is not IColorableShapeState colorable) return ShapeColor.Empty;
        return colorable.GetColor();
    }

    // The colour is taken at the tap.
    protected override bool Aim(LevelScene levelScene, Shape tile, out ShapeColor color)
    {
        color = EnforcedRuleAccepts(levelScene, tile) ? TargetColor(tile) : ShapeColor.Empty;
        return color != ShapeColor.Empty;
    }

    protected internal override void Land(LevelScene levelScene, ProjectileUse use)
    {
        var (tile, color) = (use.Tile, use.Color);
        if (levelScene.IsUnloaded || !tile.Alive()) return;
        var record = levelScene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup);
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
            float delay = Math.Max(0f, Vector2.Distance(target.LocalPosition, tile.LocalPosition) / 1000f + 0.5f);
            // The bar fades as its tile pops: both wait the same time from the same frame.
            DrawLinkBar(levelScene, tile, target, delay);
            largestDelay = Math.Max(largestDelay, delay);
            record.RegisterPoppedTile(target);
            Animate.Play(target.Pop(levelScene, groupSize, delay, null, null));
        }
        targets.Clear();
        use.HandOverAfter(largestDelay + 1f, record);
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

    // Each bar's fades, kept for the next bomb.
    private readonly KeptRoutines<LinkBarFade> _barFades = new();

    /// <summary>A bar 4 units wide from the tapped tile to a target, fading in over 0.3 s and out as the target pops.</summary>
    private void DrawLinkBar(LevelScene levelScene, Shape from, Shape to, float popDelay)
    {
        if (!levelScene.Field.Alive()) return;
        // A pooled bar: the board's own connectors are parked elsewhere, so these never mix with them.
        var bar = levelScene.EffectPool.Take(levelScene.Field.EffectsInFrontContainer, GameResources.PopConnection);
        bar.GetOrAddComponent<Vostrel.Host.Ui.CanvasGroup>().Alpha = 0;
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        var d = b - a;
        bar.Transform.SetSize(new Vector2(4, d.Length() / GameManager.CanvasScale));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, (MathF.Atan2(d.Y, d.X) - MathF.PI / 2) * 180f / MathF.PI);
        bar.Transform.Position = (a + b) * 0.5f;
        Animate.Play(_barFades.Idle(this, static _ => new LinkBarFade()).Begin(levelScene, bar, popDelay));
    }
}
