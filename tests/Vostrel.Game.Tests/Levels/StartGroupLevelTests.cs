/*
 * Checks what a level does to its board when the objective card closes. BoardOf copies the level's
 * colour count and starting tiles into a board fixture, the test runs OnPointOutObjectiveTipClosed
 * to its end, and the board settles before its cells are read. Some levels pop a ready-made group
 * at that moment, while others must change nothing.
 */
using Vostrel.Game.Levels.Factories;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Shapes;

namespace Vostrel.Game.Tests.Levels;

public class StartGroupLevelTests
{
    /// <summary>A board laid out as the level's starting tiles.</summary>
    private static BoardFixture BoardOf(BaseLevel level) => new(board =>
    {
        board.AmountOfColors = level.AmountOfColors;
        foreach (var (cell, state) in level.GetInitialStates()) board.GetInitialStates().Add(cell, state);
    });

    [Theory]
    [InlineData(10, 8)]
    [InlineData(41, 9)]
    [InlineData(111, 8)]
    public void The_ready_made_group_pops_when_the_objective_card_closes(int number, int groupSize)
    {
        var level = LevelFactory.Create(number);
        // The starting tiles of type Normal are the group; its size is checked first, so a changed
        // layout fails here and not in the pop.
        var group = level.GetInitialStates().Where(s => s.Value.Type == ShapeStateType.Normal).Select(s => s.Key).ToList();
        Assert.Equal(groupSize, group.Count);
        using var board = BoardOf(level);

        board.RunToEnd(level.OnPointOutObjectiveTipClosed(board.Scene));
        board.Settle();

        // Popped cells may fill again at once: level 41's pop breaks its ice crystals and level 111's its fire flask.
        Assert.All(group, cell => Assert.False(board.StateAt(cell.Col, cell.Row) is { Type: ShapeStateType.Normal, IsEmpty: false }, $"{cell} did not pop"));
        // In levels 41 and 111 the pop must bring an ice crystal or fire flask count down to 0; in
        // level 10 no such count may stand at 0.
        Assert.Equal(number != 10, board.Objective.SpecialTileCount.Any(k => k.Key is ShapeStateType.IceCrystal or ShapeStateType.FireFlask && k.Value == 0));
    }

    [Fact]
    public void A_level_without_a_hook_leaves_its_board_untouched()
    {
        var level = LevelFactory.Create(4);
        using var board = BoardOf(level);

        board.RunToEnd(level.OnPointOutObjectiveTipClosed(board.Scene));
        board.Settle();

        // Level 4 starts with grass only, so finding grass in each starting cell shows that
        // nothing was popped.
        Assert.All(level.GetInitialStates(), s => Assert.Equal(ShapeStateType.Grass, board.StateAt(s.Key.Col, s.Key.Row).Type));
    }
}
