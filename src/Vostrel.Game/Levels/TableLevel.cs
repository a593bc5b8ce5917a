using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>A level built from its row of the level table: moves, colours, goals, starting tiles and tutorial.
/// Levels with behaviour of their own derive from it and add their behaviours after it is built.</summary>
public class TableLevel : BaseLevel
{
    /// <summary>The level of the given number, as the table has it.</summary>
    public TableLevel(int levelNumber) : base(levelNumber) => Build();

    /// <summary>For the levels named "Level" and their number.</summary>
    protected TableLevel() => Build();

    /// <summary>The first step of the level's tutorial by name, or null; <see cref="BaseLevel.Tip"/> holds it once
    /// that tutorial exists.</summary>
    public string? TutorialStepName { get; private set; }

    private void Build()
    {
        var entry = LevelTable.Get(LevelNumber);
        AmountOfMoves = entry.Moves;
        AmountOfColors = entry.Colors;
        foreach (var (color, count) in entry.ColorGoals) SetColorCount(color, count);
        foreach (var tile in entry.Tiles) Add(tile);
        TutorialStepName = entry.TutorialStepName;
        if (TutorialStepName != null && TutorialSteps.CreateFirstStep(TutorialStepName, this) is { } tip) SetTip(tip);
    }

    private void Add(StartingTile tile)
    {
        int col = tile.Cell.Col, row = tile.Cell.Row;
        switch (tile.Kind)
        {
            case ShapeStateType.Normal: AddShape<NormalShapeState>(col, row).SetColor(tile.Color); break;
            case ShapeStateType.Ice: AddShape<IceShapeState>(col, row).SetColor(tile.Color); break;
            case ShapeStateType.Slime: AddShape<SlimeShapeState>(col, row).SetSlimeCount(tile.SlimeCount); break;
            case ShapeStateType.SlimeBottle: AddShape<SlimeBottleShapeState>(col, row).SetSlimeCount(tile.SlimeCount); break;
            case ShapeStateType.IceCrystal:
                var crystal = AddShape<IceCrystalShapeState>(col, row);
                if (tile.Mirrored) crystal.FlipSymmetry();
                break;
            case ShapeStateType.Grass: AddShape<GrassShapeState>(col, row); break;
            case ShapeStateType.Wood: AddShape<WoodShapeState>(col, row); break;
            case ShapeStateType.Stone: AddShape<StoneShapeState>(col, row); break;
            case ShapeStateType.Fire: AddShape<FireShapeState>(col, row); break;
            case ShapeStateType.FireFlask: AddShape<FireFlaskShapeState>(col, row); break;
            case ShapeStateType.Anchor: AddShape<AnchorShapeState>(col, row); break;
            case ShapeStateType.Balloon: AddShape<BalloonShapeState>(col, row); break;
            case ShapeStateType.SteeringWheel: AddShape<SteeringWheelShapeState>(col, row); break;
            default: throw new ArgumentOutOfRangeException(nameof(tile), tile.Kind, "Not a tile kind.");
        }
    }
}
