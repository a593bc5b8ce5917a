/*
 * Compares the scores BotEvaluator gives to small slime boards, so the tests fix which position is
 * better, or that two are equal, and not the scores themselves.
 */
using Vostrel.Game.Shapes;

namespace Vostrel.Bot.Tests;

/// <summary>The planner's view of slime: what a player sees on its counter.</summary>
public class BotEvaluatorTests
{
    private static BotBoard SlimeBoard(int count)
    {
        var board = new BotBoard { MovesLeft = 10 };
        foreach (int i in new[] { BotBoard.Index(2, 3), BotBoard.Index(6, 3) })
        {
            board.Kind[i] = ShapeStateType.Slime;
            board.Life[i] = count;
        }
        // Must match the number of tiles placed above, which is two.
        board.SpecialLeft[(int)ShapeStateType.Slime] = 2;
        return board;
    }

    /// <summary>
    /// Each row takes five off both counters and stops above zero, so no row clears a tile.
    /// </summary>
    [Theory]
    [InlineData(30, 25)]
    [InlineData(25, 20)]
    [InlineData(12, 7)]
    [InlineData(6, 1)]
    public void Every_pop_next_to_slime_is_progress(int before, int after)
    {
        var evaluator = new BotEvaluator();

        Assert.True(evaluator.Value(SlimeBoard(after)) > evaluator.Value(SlimeBoard(before)), $"slime {before} to {after}");
    }

    [Fact]
    public void A_bomb_takes_off_slime_as_many_as_its_move_popped()
    {
        var evaluator = new BotEvaluator();
        BotBoard After(int bombs, int popped)
        {
            var board = SlimeBoard(30);
            board.CollateralHits = bombs;
            // The size is a total over the bombs: After(2, 11) holds 22 and After(3, 11) holds 33,
            // yet those two must score the same to six decimals.
            board.CollateralSize = bombs * popped;
            return board;
        }

        Assert.True(evaluator.Value(After(1, 9)) > evaluator.Value(SlimeBoard(30)));
        Assert.True(evaluator.Value(After(2, 11)) > evaluator.Value(After(2, 10)));
        // Two slime tiles take two of a move's three bombs at most.
        Assert.Equal(evaluator.Value(After(2, 11)), evaluator.Value(After(3, 11)), 6);
    }
}
