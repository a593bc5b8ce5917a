/*
 * Compares levels 1 to 150, as LevelFactory builds them, with the expected table: moves, colours,
 * goals, tiles, tutorial step and behaviours. Describe turns a level's starting states into
 * ExpectedTile records, so both sides compare by value, and it keeps their order, on which several
 * tests depend. Other tests pin the tile total, the order of kinds and some edge levels. The last
 * one feeds single lines to LevelTable.Parse and checks the resulting tile or the error text.
 */
using Vostrel.Game.Levels.Factories;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Levels;

public class LevelTableTests
{
    [Theory]
    [MemberData(nameof(ExpectedLevelTable.AllLevels), MemberType = typeof(ExpectedLevelTable))]
    public void Every_level_has_the_moves_colours_goals_and_tiles_of_the_table(int number)
    {
        var expected = ExpectedLevelTable.Level(number);
        var level = LevelFactory.Create(number);

        Assert.Equal(number, level.LevelNumber);
        Assert.Equal(expected.Moves, level.AmountOfMoves);
        Assert.Equal(expected.Colors, level.AmountOfColors);
        // Compared as lists, so the goals must also come in the table's order.
        Assert.Equal(expected.Goals, level.ClearSpecificColorCount.ToList());

        var tiles = Describe(level);
        // Distinct keeps first appearances, so this checks the order of kinds as well. A kind that
        // is missing or not in the table fails here, and the loop need only go through the
        // expected ones.
        Assert.Equal(expected.Kinds.Select(k => k.Kind), tiles.Select(t => t.Kind).Distinct());
        foreach (var kind in expected.Kinds)
        {
            var ofKind = tiles.Where(t => t.Kind == kind.Kind).ToList();
            Assert.Equal(kind.Count, ofKind.Count);
            // The table gives colours for these two kinds only; for others its Colors is empty and
            // would not match the tiles.
            if (kind.Kind is ShapeStateType.Normal or ShapeStateType.Ice)
                Assert.Equal(kind.Colors.OrderBy(c => c.Key), CountBy(ofKind, t => t.Color));
            if (kind.Kind is ShapeStateType.Slime or ShapeStateType.SlimeBottle)
                Assert.Equal(kind.SlimeCounts.OrderBy(c => c.Key), CountBy(ofKind, t => t.SlimeCount));
            // The table marks the kind as a whole, so its crystals must all be mirrored or all
            // not.
            if (kind.Kind == ShapeStateType.IceCrystal)
                Assert.All(ofKind, t => Assert.Equal(kind.Mirrored, t.Mirrored));
        }
    }

    [Theory]
    [MemberData(nameof(ExpectedLevelTable.ListedBoards), MemberType = typeof(ExpectedLevelTable))]
    public void Boards_that_tutorials_and_hooks_rely_on_are_built_tile_for_tile_in_order(int number)
    {
        // Record equality covers kind, cell, colour, slime count and mirroring, and the list
        // comparison adds the order.
        Assert.Equal(ExpectedLevelTable.Board(number), Describe(LevelFactory.Create(number)));
    }

    [Theory]
    [MemberData(nameof(ExpectedLevelTable.AllLevels), MemberType = typeof(ExpectedLevelTable))]
    public void Every_level_has_the_tutorial_and_behaviours_of_the_table(int number)
    {
        var expected = ExpectedLevelTable.Level(number);
        // The cast is a check too: each level has to be a TableLevel, including those with a class
        // of their own.
        var level = (TableLevel)LevelFactory.Create(number);

        // Both sides are null when a level has no tutorial step.
        Assert.Equal(expected.TutorialStep, level.TutorialStepName);
        Assert.Equal(expected.ScriptedAccept, level.AcceptBehavior is ScriptedAcceptBehavior);
        Assert.Equal(expected.GatedAccept, level.AcceptBehavior is GatedAcceptBehavior);
        if (!expected.ScriptedAccept && !expected.GatedAccept) Assert.IsType<DefaultAcceptBehavior>(level.AcceptBehavior);
        // IsNotType looks at the exact type, so it only shows that the spawning is not the
        // default, not which behaviour replaces it.
        if (expected.ScriptedSpawn) Assert.IsNotType<DefaultSpawnBehavior>(level.SpawnBehavior);
        else Assert.IsType<DefaultSpawnBehavior>(level.SpawnBehavior);

        var hook = expected.HookCell;
        Assert.Equal(hook.HasValue, level is StartGroupLevel);
        // The line above has already failed if a StartGroupLevel has no expected hook, so hook has
        // a value here.
        if (level is StartGroupLevel hooked) Assert.Equal((hooked.HookCell.Col, hooked.HookCell.Row), hook!.Value);
    }

    [Fact]
    public void The_levels_place_two_thousand_tiles_and_plain_and_ice_tiles_only_in_colours_in_play_except_on_level_10()
    {
        int total = 0;
        for (int n = 1; n <= 150; n++)
        {
            var level = LevelFactory.Create(n);
            var tiles = Describe(level);
            total += tiles.Count;
            // Colours in play have enum values from 1 to AmountOfColors: with 2 colours, a tile of
            // value 3 is outside. Tiles without a colour are Empty and left out.
            bool outsideColours = tiles.Any(t => t.Color != ShapeColor.Empty && (int)t.Color > level.AmountOfColors);
            // Comparing two booleans checks both directions: level 10 must have such a tile, and
            // no other level may.
            Assert.True(outsideColours == (n == 10), $"Level {n}");
        }
        Assert.Equal(2000, total);
    }

    [Fact]
    public void Special_goals_follow_the_first_appearance_of_their_kinds()
    {
        Assert.Equal(new[] { ShapeStateType.Grass, ShapeStateType.Anchor, ShapeStateType.Wood }, KindsInOrder(8));
        Assert.Equal(new[] { ShapeStateType.Anchor, ShapeStateType.Grass }, KindsInOrder(6));
        // Level 3 brings a plain tile back after grass: the plain kind still comes first.
        Assert.Equal(new[] { ShapeStateType.Normal, ShapeStateType.Grass }, KindsInOrder(3));
    }

    [Fact]
    public void Edge_levels_of_the_table()
    {
        var level1 = LevelFactory.Create(1);
        Assert.Empty(level1.GetInitialStates());
        Assert.Equal(2, level1.AmountOfColors);

        var level70 = Describe(LevelFactory.Create(70));
        // The whole board is one slime tile, since the comparison covers the full list.
        Assert.Equal(new[] { (ShapeStateType.Slime, 99) }, level70.Select(t => (t.Kind, t.SlimeCount)));
        Assert.Equal(2, Describe(LevelFactory.Create(88)).Count(t => t.Kind == ShapeStateType.Slime && t.SlimeCount == 100));

        // Searches all levels, so a mirrored crystal turning up anywhere but on level 59 fails.
        var mirrored = Enumerable.Range(1, 150).Where(n => Describe(LevelFactory.Create(n)).Any(t => t.Mirrored)).ToList();
        Assert.Equal(new[] { 59 }, mirrored);
        Assert.All(Describe(LevelFactory.Create(33)).Where(t => t.Kind == ShapeStateType.IceCrystal), t => Assert.False(t.Mirrored));

        // A tutorial step does not by itself bring special behaviours: this level has one and
        // keeps both defaults.
        var level121 = (TableLevel)LevelFactory.Create(121);
        Assert.Equal("SteeringWheelTip1", level121.TutorialStepName);
        Assert.IsType<DefaultAcceptBehavior>(level121.AcceptBehavior);
        Assert.IsType<DefaultSpawnBehavior>(level121.SpawnBehavior);

        // The reverse case: level 100 has its own opening blocks but no tutorial step and no tip.
        var level100 = (TableLevel)LevelFactory.Create(100);
        Assert.Null(level100.TutorialStepName);
        Assert.Null(level100.Tip);
    }

    // The setting after a kind's name: what it becomes on the tile, or the error that stops the table.
    [Theory]
    [InlineData("Ice Blue (0,4)", "Ice Blue 0 False")]
    [InlineData("SlimeBottle 20 (0,4)", "SlimeBottle Empty 20 False")]
    [InlineData("IceCrystal mirrored (0,4)", "IceCrystal Empty 0 True")]
    [InlineData("IceCrystal (0,4)", "IceCrystal Empty 0 False")]
    [InlineData("Normal (0,4)", "Level 1: A plain or ice tile needs a colour: Normal (0,4)")]
    [InlineData("Slime (0,4)", "Level 1: Slime needs a count: Slime (0,4)")]
    [InlineData("IceCrystal sideways (0,4)", "Level 1: This kind takes no setting: IceCrystal sideways (0,4)")]
    [InlineData("Grass Red (0,4)", "Level 1: This kind takes no setting: Grass Red (0,4)")]
    public void A_kinds_setting_is_read_by_its_kind(string segment, string expected)
    {
        // LevelTable's own format has no leading pipe, unlike the expected rows. The fourth column
        // and the last are left empty.
        string line = $"1 | 20 | 3 | | {segment} |";
        try
        {
            // Each Single also requires that the line gives exactly one level with one tile.
            var tile = LevelTable.Parse(line).Single().Tiles.Single();
            Assert.Equal(expected, $"{tile.Kind} {tile.Color} {tile.SlimeCount} {tile.Mirrored}");
        }
        catch (FormatException e)
        {
            // One expected string serves both outcomes. If a bad setting is accepted, the tile's
            // description fails to match the error text above; that assertion failure is no
            // FormatException, so it is not caught here.
            Assert.Equal(expected, e.Message);
        }
    }

    private static ShapeStateType[] KindsInOrder(int number)
        => Describe(LevelFactory.Create(number)).Select(t => t.Kind).Distinct().ToArray();

    /// <summary>
    /// Sorting by key makes the result independent of tile order; callers sort the expected counts
    /// the same way.
    /// </summary>
    private static IEnumerable<KeyValuePair<TKey, int>> CountBy<TKey>(List<ExpectedTile> tiles, Func<ExpectedTile, TKey> key) where TKey : notnull
        => tiles.GroupBy(key).Select(g => new KeyValuePair<TKey, int>(g.Key, g.Count())).OrderBy(p => p.Key);

    /// <summary>A level's starting tiles in the order it added them.</summary>
    internal static List<ExpectedTile> Describe(BaseLevel level) => level.GetInitialStates().Select(entry =>
    {
        var state = entry.Value;
        // Kinds without a colour get Empty, and those without slime get 0 below, the same defaults
        // ParseBoard uses, so the records can be equal.
        var color = state is IColorableShapeState colorable ? colorable.GetColor() : ShapeColor.Empty;
        int slime = state switch
        {
            SlimeShapeState s => s.GetSlimeCount(),
            SlimeBottleShapeState b => b.GetSlimeCount(),
            _ => 0,
        };
        // The pattern tests type and flag together, so other kinds give false.
        bool mirrored = state is IceCrystalShapeState { IsFlipped: true };
        return new ExpectedTile(state.Type, entry.Key.Col, entry.Key.Row, color, slime, mirrored);
    }).ToList();
}
