using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>What a cell holds and that kind's rules: flags, one hit, copying and its look.</summary>
public interface IShapeState
{
    ShapeStateType Type { get; }
    /// <summary>The cell holds nothing.</summary>
    bool IsEmpty { get; }
    /// <summary>The state carries a tile colour (implements <see cref="IColorableShapeState"/>).</summary>
    bool IsColorable { get; }
    /// <summary>A pop of a neighbouring group member hits this tile once.</summary>
    bool GetsHitOnAdjacentPop { get; }
    bool CanBePartOfPopGroup { get; }
    /// <summary>Tiles of this kind placed at the start count into the level's special-tile goal.</summary>
    bool CanBePartOfObjective { get; }
    bool DisplayTotalCountInObjectiveItemLabel { get; }
    /// <summary>Power-ups and collateral damage may target the tile.</summary>
    bool CanBeHitByPowerup { get; }

    /// <summary>A new state of the same kind bound to another tile, without a look.</summary>
    IShapeState Clone(Shape shape);
    void SetShape(Shape shape);
    /// <summary>Creates the look under the tile.</summary>
    void InitializeState();
    /// <summary>Set-up that needs the board: looks of earlier hits, fire at full size, the wheel's layer.</summary>
    void InitializeStateInLevelScene(LevelScene levelScene);
    /// <summary>The kind's entry animation when the board fades in.</summary>
    IEnumerator<Wait?> OnAnimateShapeIn(LevelScene levelScene);
    /// <summary>Removes the state from its tile (destroys its look).</summary>
    void UninitializeState();
    /// <summary>One hit, with the size of the group that caused it (0 for the end-of-level pops).</summary>
    void Pop(LevelScene levelScene, int groupSize);
    /// <summary>The icon of this kind for the objective display; the caller places it.</summary>
    void CreateObjectiveItem(SceneObject? parent, float tileScale, float tileOffsetY, ShapeColor color, out SceneObject? tile, out SceneObject? backgroundTile);
}
