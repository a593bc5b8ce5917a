namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>The flags most special tiles share: not empty, no colour, hit by pops next to them and by power-ups,
/// counted into the special-tile goal. Kinds that differ override single flags.</summary>
public abstract class SpecialShapeState : BaseShapeState
{
    public override bool IsEmpty => false;
    public override bool IsColorable => false;
    public override bool GetsHitOnAdjacentPop => true;
    public override bool CanBePartOfPopGroup => false;
    public override bool CanBePartOfObjective => true;
    public override bool DisplayTotalCountInObjectiveItemLabel => true;
    public override bool CanBeHitByPowerup => true;
}
