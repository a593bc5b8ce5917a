using Vostrel.Game.Resource;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A balloon: rises through empty cells and pops at the top row; its sound is played by the float.</summary>
public class BalloonShapeState : GravityShapeState
{
    public override ShapeStateType Type => ShapeStateType.Balloon;
    protected override string KindName => "balloon";
    protected override ResourceTemplate LookTemplate => GameResources.HexagonBalloon;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonBalloonPieces;

    public override IShapeState Clone(Shape shape) => CloneOnto<BalloonShapeState>(shape);
}
