/*
 * Sets StagedShapeState to three hits and maps the count to a child of the look. The base class
 * counts the hits and calls ShowHits after a hit that does not break the stone and on entering a
 * level scene.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.Visuals;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Stone: two stages of cracks, broken at the third hit.</summary>
public class StoneShapeState : StagedShapeState<StoneShapeState>
{
    public override ShapeStateType Type => ShapeStateType.Stone;
    protected override ResourceTemplate LookTemplate => GameResources.HexagonStone;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonStonePieces;
    protected override int HitsToBreak => 3;
    protected override void PlayHitSound() => SoundManager.GetInstance().PlayStone();

    protected override void ShowHits()
    {
        // At 0 the fresh look stands, and the third hit breaks the stone without calling this.
        if (_amountOfHits is < 1 or > 2) return;
        var look = Visual<HexagonStone>();
        look?.Initial?.SetActive(false);
        look?.HitOnce?.SetActive(_amountOfHits == 1);
        look?.HitTwice?.SetActive(_amountOfHits == 2);
    }
}
