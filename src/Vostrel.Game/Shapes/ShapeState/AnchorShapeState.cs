using Vostrel.Game.Common;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>An anchor: sinks through empty cells and breaks at the bottom of its column.</summary>
public class AnchorShapeState : GravityShapeState
{
    public override ShapeStateType Type => ShapeStateType.Anchor;
    protected override string KindName => "anchor";
    protected override ResourceTemplate LookTemplate => GameResources.HexagonAnchor;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonAnchorPieces;
    protected override void PlayBreakSound() => SoundManager.GetInstance().PlayAnchorBreak();

    public override IShapeState Clone(Shape shape) => CloneOnto<AnchorShapeState>(shape);
}
