using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>The common base of the five power-ups: their fixed values, the tile under the finger, the committed use
/// that runs their effect and the invalid-target wobble. All five act on pointer-up only.</summary>
public abstract class BasePowerup : IPowerup
{
    private readonly PowerupDescriptor _values;

    protected BasePowerup(PowerupDescriptor values) => _values = values;

    public string Name => _values.Name;
    public string Identifier => _values.Identifier;
    public ResourceSprite IconImage => _values.IconImage;
    public ResourceSprite IconOutlineImage => _values.IconOutlineImage;
    public Vector2 IconImageOffset => _values.IconImageOffset;

    public PowerupType Type => _values.Type;
    public int UnlocksAfterLevel => _values.UnlocksAfterLevel;
    public int CooldownAmountOfMoves => _values.CooldownAmountOfMoves;
    public int Cost => _values.ReadCost();
    public ResourceSprite PowerupShopImage => _values.PowerupShopImage;
    public Vector2 PowerupShopOffset => _values.PowerupShopOffset;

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

    private readonly KeptRoutines<PowerupUse> _uses = new();

    /// <summary>A committed use, readied with the routine that closes it: the effect gets its
    /// <see cref="PowerupUse.Finish"/>, then <see cref="PowerupUse.Start"/> runs it. One use runs at a time; should
    /// another start meanwhile, it gets its own.</summary>
    protected PowerupUse PrepareUse(LevelScene levelScene, IEnumerator<Wait?> finalizeUse)
        => _uses.Idle(this, static _ => new PowerupUse()).Prepare(levelScene, finalizeUse);

    // The shakes of refused tiles, kept for the next ones; several tiles may shake at once.
    private readonly KeptRuns<(Shape Tile, Vector2 At, float Dir)> _wobbles = new(
        static (w, p) =>
        {
            float x = w.At.X + w.Dir * 15f * MathF.Sin(5f * MathF.PI * p) / (9f * p * p + 1f);
            w.Tile.Transform.LocalPosition = new Vector3(x, w.At.Y, 0);
        },
        static w =>
        {
            if (w.Tile.Alive()) w.Tile.Transform.LocalPosition = new Vector3(w.At, 0);
        });

    /// <summary>Shakes the tile sideways for 0.4 s on the shared host and returns at once.</summary>
    public void WobbleInvalidTile(Shape tile)
    {
        var rest = tile.LocalPosition;
        float dir = Utils.FlipCoin(0.5f) ? -1f : 1f;
        Animate.Play(_wobbles.Start(tile.Owner, 0.4f, (tile, rest, dir)));
    }
}
