/*
 * Adapts the shared GravityAction run to balloons: it supplies the upward direction, edge test,
 * planning order, easing and landing effects, while the base class plans and animates the moves.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>Balloons rise through their column; one that reaches the top row pops.</summary>
public class FloatBalloonAction : GravityAction<BalloonShapeState>
{
    public FloatBalloonAction(LevelScene levelScene) : base(levelScene) { }

    protected override ShapeStateType Kind => ShapeStateType.Balloon;
    protected override string KindName => "Balloon";
    protected override HexDirection WalkDirection => HexDirection.Top;

    public bool CanFloatTo(Shape shape, List<(Shape Source, Shape Target)> plan) => CanMoveTo(shape, plan);

    public static bool IsAtBoardTop(Shape shape) => shape.GridRow == 0;

    protected override bool IsAtEdge(Shape shape) => IsAtBoardTop(shape);
    /// <summary>
    /// Row 0 is the top, so ascending order plans the leading balloon first. With balloons in rows
    /// 2 and 4 and empty cells between and above, the first claims row 0 and the second then stops
    /// at row 1.
    /// </summary>
    protected override IEnumerable<Shape> InPlanningOrder(IEnumerable<Shape> pieces) => pieces.OrderBy(s => s.GridRow);
    protected override float Ease(float p) => Mathfx.TriEaseIn(0, 1, p);

    protected override void OnLandedAtEdge(Shape target)
    {
        SoundManager.GetInstance().PlayBalloonPop();
        Animate.StartTimedTask(target.Pop(_levelScene, 10, 0f, null, null));
    }

    protected override void OnLanded(Shape target) => Animate.StartTimedTask(target.WobblePopAnimation());

    protected override GravityAction<BalloonShapeState> NextRun() => new FloatBalloonAction(_levelScene);
}
