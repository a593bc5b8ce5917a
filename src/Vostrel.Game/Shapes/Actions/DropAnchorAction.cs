/*
 * Adapts the shared GravityAction run to anchors: it supplies the direction, edge test, planning
 * order, easing and landing effects, while the base class plans and animates the moves.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>Anchors sink through their column; one that lands in the bottom cell breaks.</summary>
public class DropAnchorAction : GravityAction<AnchorShapeState>
{
    public DropAnchorAction(LevelScene levelScene) : base(levelScene) { }

    protected override ShapeStateType Kind => ShapeStateType.Anchor;
    protected override string KindName => "Anchor";
    protected override HexDirection WalkDirection => HexDirection.Bottom;

    public bool CanDropTo(Shape shape, List<(Shape Source, Shape Target)> plan) => CanMoveTo(shape, plan);

    /// <summary>Row 7 in even columns, row 8 in odd ones.</summary>
    public static bool IsAtBoardBottom(Shape shape) => shape.GridRow == HexBoard.LastRow(shape.GridCol);

    protected override bool IsAtEdge(Shape shape) => IsAtBoardBottom(shape);
    /// <summary>
    /// Higher row numbers lie nearer the bottom, so an anchor in row 5 is planned before one in row
    /// 3; if it moves, its cell already counts as vacated when the upper one is planned.
    /// </summary>
    protected override IEnumerable<Shape> InPlanningOrder(IEnumerable<Shape> pieces) => pieces.OrderByDescending(s => s.GridRow);
    protected override float Ease(float p) => Mathfx.QuintEaseIn(0, 1, p);

    /// <summary>
    /// Started but not awaited, so the run does not wait for the pop to finish.
    /// </summary>
    protected override void OnLandedAtEdge(Shape target) => Animate.StartTimedTask(target.Pop(_levelScene, 10, 0f, null, null));

    protected override void OnLanded(Shape target)
    {
        SoundManager.GetInstance().PlayAnchorImpact();
        Animate.StartTimedTask(target.WobblePopAnimation());
    }

    protected override GravityAction<AnchorShapeState> NextRun() => new DropAnchorAction(_levelScene);
}
