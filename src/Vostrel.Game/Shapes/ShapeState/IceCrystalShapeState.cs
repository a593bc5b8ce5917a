/*
 * Supplies the resources, sounds and spawn step that BreakingShapeState uses for a tile that
 * freezes its surroundings. Spawn hands over to SpawnIceTilesFromCrystal, which draws three
 * colours, walks the adjacent shapes, turns plain ones into IceShapeState and passes the changed
 * ones to StartChainReactionCheck. PatternColorIndex is a pure lookup from direction and board
 * half to one of the three colours. _flipSymmetry swaps the halves and takes effect when the ice
 * is spawned, so it has to be set before the crystal breaks.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>An ice crystal: breaks at the first hit and turns its plain neighbours into ice of three colours.</summary>
public class IceCrystalShapeState : BreakingShapeState<IceCrystalShapeState>
{
    private bool _flipSymmetry;

    public bool IsFlipped => _flipSymmetry;

    /// <summary>Mirrors the colour pattern; level definitions call it before the board is built.</summary>
    public void FlipSymmetry() => _flipSymmetry = true;

    public override ShapeStateType Type => ShapeStateType.IceCrystal;
    protected override ResourceTemplate LookTemplate => GameResources.HexagonIceCrystal;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonIceCrystalPieces;
    protected override ResourceTemplate ExplosionTemplate => GameResources.HexagonIceCrystalExplosion;
    protected override void PlayCrackSound() => SoundManager.GetInstance().PlayIceCrystal();
    protected override void PlayExplosionSound() => SoundManager.GetInstance().PlayFireExplosion();

    // The clone is not mirrored.
    public override IShapeState Clone(Shape shape) => CloneOnto<IceCrystalShapeState>(shape);

    protected override void Spawn(LevelScene levelScene, LevelObjective? objective) => SpawnIceTilesFromCrystal(levelScene, Shape, objective);

    /// <summary>Which colour (1, 2 or 3) each direction gets; the right half of the board uses the mirror image.</summary>
    public static int PatternColorIndex(HexDirection direction, bool leftPattern) => (direction, leftPattern) switch
    {
        (HexDirection.Top, _) => 1,
        (HexDirection.Bottom, _) => 2,
        (HexDirection.TopRight, true) => 1,
        (HexDirection.BottomRight, true) => 2,
        (HexDirection.BottomLeft, true) => 3,
        (HexDirection.TopLeft, true) => 3,
        (HexDirection.TopRight, false) => 3,
        (HexDirection.BottomRight, false) => 3,
        (HexDirection.BottomLeft, false) => 2,
        _ => 1,
    };

    public void SpawnIceTilesFromCrystal(LevelScene levelScene, Shape crystal, LevelObjective? objective)
    {
        var level = objective?.CurrentLevelWithInitialValues ?? levelScene.Level;
        if (level == null) throw new InvalidOperationException("PickThreeRandomColors expects level.AmountOfColors >= 3.");
        ShapeColorExtensions.PickThreeRandomColors(level, out var c1, out var c2, out var c3);
        // Columns below 5 count as left, and != acts as an exclusive or: a flipped crystal in
        // column 2 gives true != true, so it uses the right-hand pattern.
        bool left = (crystal.GridCol < 5) != _flipSymmetry;
        var changed = new List<Shape>();
        foreach (var (direction, neighbour) in crystal.GetAdjacentShapes())
        {
            // The state class decides, not IsEmpty, so an empty plain cell in the result freezes
            // too, while ice and special tiles keep their state.
            if (neighbour.GetShapeState() is not NormalShapeState) continue;
            var color = PatternColorIndex(direction, left) switch { 1 => c1, 2 => c2, _ => c3 };
            SpawnOn<IceShapeState>(neighbour, objective).SetColor(color);
            changed.Add(neighbour);
        }
        // Runs after the loop, so the check starts with the whole ring already replaced and
        // coloured.
        StartChainReactionCheck(levelScene, changed);
    }
}
