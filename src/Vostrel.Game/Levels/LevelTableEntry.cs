using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>One row of the level table.</summary>
/// <param name="ColorGoals">Tiles of a colour to clear, in the order they are set.</param>
/// <param name="Tiles">The starting tiles in the order they are added.</param>
/// <param name="TutorialStepName">The first step of the level's tutorial, or null.</param>
public sealed record LevelTableEntry(
    int Number,
    int Moves,
    int Colors,
    IReadOnlyList<KeyValuePair<ShapeColor, int>> ColorGoals,
    IReadOnlyList<StartingTile> Tiles,
    string? TutorialStepName);
