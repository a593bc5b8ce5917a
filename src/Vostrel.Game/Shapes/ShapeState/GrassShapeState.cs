/*
 * Shows a grass look on a cell until a single hit plays a sound, starts the pieces animation and
 * turns the cell into a NormalShapeState.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Grass: gone at the first hit.</summary>
public class GrassShapeState : SpecialShapeState
{
    public override ShapeStateType Type => ShapeStateType.Grass;

    protected override ResourceTemplate LookTemplate => GameResources.HexagonGrass;

    public override IShapeState Clone(Shape shape) => CloneOnto<GrassShapeState>(shape);

    public override void InitializeState() => CreateLook();

    public override void OnUninitializeState()
    {
        DestroyLook();
    }

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        SoundManager.GetInstance().PlayGrass();
        Animate.StartTimedTask(Shape.PiecesPopAnimation(levelScene, GameResources.HexagonGrassPieces));
        // Counts this state off the goal first, then replaces it, which runs OnUninitializeState
        // and so destroys the look.
        ClearSpecialTile(levelScene);
    }
}
