using Vostrel.Game.Levels.Tips;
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
        var state = AddShape(tile.Cell.Col, tile.Cell.Row, tile.Kind);
        ShapeStateKind.Of(tile.Kind).ApplySetting(state, tile);
    }
}
