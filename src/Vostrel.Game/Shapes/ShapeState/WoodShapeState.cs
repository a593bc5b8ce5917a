/*
 * Sets StagedShapeState to two hits, so there is one damage stage; the base class does the
 * counting, breaking and cloning.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.Visuals;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Wood: cracks at the first hit, breaks at the second.</summary>
public class WoodShapeState : StagedShapeState<WoodShapeState>
{
    public override ShapeStateType Type => ShapeStateType.Wood;
    protected override ResourceTemplate LookTemplate => GameResources.HexagonWood;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonWoodPieces;
    protected override int HitsToBreak => 2;
    protected override void PlayHitSound() => SoundManager.GetInstance().PlayWood();

    protected override void ShowHits()
    {
        // Only one hit has a cracked look: 0 keeps the fresh one, and the second hit breaks the
        // wood instead.
        if (_amountOfHits != 1) return;
        var look = Visual<HexagonWood>();
        look?.Initial?.SetActive(false);
        look?.HitOnce?.SetActive(true);
    }
}
