/*
 * Tests what LevelFactory.Create returns: the fallback for bad numbers, definitions that share no
 * state, level numbers, the link from a registered tutorial to a level's tip, and the special
 * block choice of levels 10 and 100. xUnit makes a new instance of the class for each case, so
 * each one runs in its own GameTestContext, which Dispose ends. The spawn tests draw many times,
 * since one draw would prove little about a random choice.
 */
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Factories;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Levels;

public class LevelFactoryTests : IDisposable
{
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// 0 and 151 lie just outside the range of 1 to 150.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(151)]
    public void A_number_outside_the_levels_logs_and_gives_level_1(int number)
    {
        var level = LevelFactory.Create(number);

        Assert.Contains($"Could not load level {number}! Falling back to level 1...", _ctx.Log.Messages(LogSeverity.Error));
        // The fallback must be level 1 in full, reporting number 1 and not the number asked for.
        Assert.IsType<Level1>(level);
        Assert.Equal(1, level.LevelNumber);
        Assert.Equal(23, level.AmountOfMoves);
        Assert.Equal(2, level.AmountOfColors);
        Assert.Equal(new Dictionary<ShapeColor, int> { [ShapeColor.Red] = 15, [ShapeColor.Blue] = 15 }, level.ClearSpecificColorCount);
        Assert.Empty(level.GetInitialStates());
    }

    [Fact]
    public void Every_call_builds_a_new_definition_with_its_own_flag_goals_and_tiles()
    {
        var first = (Level9)LevelFactory.Create(9);
        var second = (Level9)LevelFactory.Create(9);

        // A flag set during one play must not show up in the next play of the same level.
        first.SwapTutorialIsFinished = true;
        Assert.False(second.SwapTutorialIsFinished);
        Assert.NotSame(first.GetInitialStates().Values.First(), second.GetInitialStates().Values.First());

        var goals = LevelFactory.Create(22);
        // Lowers the goal on one definition; a definition created afterwards must still start at
        // 20.
        goals.ClearSpecificColorCount[ShapeColor.Red] = 3;
        Assert.Equal(20, LevelFactory.Create(22).ClearSpecificColorCount[ShapeColor.Red]);
    }

    [Fact]
    public void Level_numbers_come_from_the_class_name_or_the_table()
    {
        // These classes are built without a number and must supply it themselves, 111 with three
        // digits. TableLevel is handed its number.
        Assert.Equal(41, new Level41().LevelNumber);
        Assert.Equal(111, new Level111().LevelNumber);
        Assert.Equal(57, new TableLevel(57).LevelNumber);
    }

    [Fact]
    public void A_registered_tutorial_becomes_the_levels_tip_and_gets_the_definition()
    {
        BaseLevel? given = null;
        // Registered before Create, which runs the callback while building the level. The callback
        // keeps its argument so that the test can check it is the very object Create returns.
        TutorialSteps.Register("SwapTip1", level => { given = level; return new NamedTip("SwapTip1"); });

        var level9 = LevelFactory.Create(9);

        Assert.Equal("SwapTip1", level9.Tip?.Identifier);
        Assert.Same(level9, given);
        // Chains not built yet leave the level on the objective card.
        Assert.Null(LevelFactory.Create(3).Tip);
        Assert.Null(LevelFactory.Create(4).Tip);
    }

    [Fact]
    public void Level_10_places_yellow_tiles_outside_its_colours_and_never_offers_yellow()
    {
        var level = LevelFactory.Create(10);
        // The level places yellow by hand, so its tiles may be yellow although its blocks may not.
        Assert.Equal(8, level.GetInitialStates().Values.OfType<NormalShapeState>().Count(s => s.GetColor() == ShapeColor.Yellow));

        var objective = new LevelObjective(level);
        for (int i = 0; i < 200; i++)
        {
            // The two numbers run from (1,25) to (25,1), always adding up to 26, and 200 rounds go
            // through them eight times.
            var block = level.SpawnBehavior.PickShape(objective, 1 + i % 25, 25 - i % 25, _ => true).Shape;
            Assert.DoesNotContain(ShapeColor.Yellow, block.Cast<ShapeColor>());
        }
    }

    [Fact]
    public void Level_100_opens_with_two_blocks_of_one_colour_drawn_for_each_definition()
    {
        var colours = new HashSet<ShapeColor>();
        for (int i = 0; i < 40; i++)
        {
            var level = LevelFactory.Create(100);
            var objective = new LevelObjective(level);
            // The predicate refuses everything, yet both opening blocks must still report that
            // they can be dropped.
            var first = level.SpawnBehavior.PickShape(objective, 1, 25, _ => false);
            var second = level.SpawnBehavior.PickShape(objective, 2, 24, _ => false);
            // Both blocks go into one list without their empty cells, so Single below fails if
            // they differ in colour.
            var tiles = first.Shape.Cast<ShapeColor>().Concat(second.Shape.Cast<ShapeColor>()).Where(c => c != ShapeColor.Empty).Distinct().ToList();

            var colour = Assert.Single(tiles);
            Assert.InRange((int)colour, 1, 4);
            Assert.True(first.CanBeDroppedSomewhere && second.CanBeDroppedSomewhere);
            Assert.Equal(3, first.Shape.Cast<ShapeColor>().Count(c => c != ShapeColor.Empty));
            colours.Add(colour);
        }
        // With an even draw from four colours, 40 equal results would have a chance of (1/4)^39,
        // so a failure here points to a fixed colour.
        Assert.True(colours.Count > 1, "every play of level 100 drew the same colour");
    }

    /// <summary>
    /// Only the identifier matters to these tests, so Initialize can stay empty.
    /// </summary>
    private sealed class NamedTip(string identifier) : ITip
    {
        public string Identifier => identifier;
        public void Initialize(LevelScene levelScene) { }
    }
}
