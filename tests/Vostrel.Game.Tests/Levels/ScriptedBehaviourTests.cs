/*
 * Checks the spawn and accept behaviours of levels made by LevelFactory directly, without a scene.
 * The tables list, by level and spawn number, the fixed blocks, the cells they must land on and
 * the spawns whose fit test is skipped. Marked cells, skipped fit tests and power-up gates apply
 * only when a tutorial step is registered, so tests that need them call
 * StandInTutorialStep.RegisterFor before creating the level they examine. Fixed blocks come
 * without any registration. Refusals are also checked through the debug log kept by _ctx.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Factories;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Levels;

public class ScriptedBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test object for each case, so the log read through this context starts
    /// afresh and its lines can be compared as a whole list.
    /// </summary>
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    // Level, spawn number, the cells the block must land on, whether drops are logged.
    public static TheoryData<int, int, string, bool> ScriptedDrops => new()
    {
        { 1, 1, "1,4 1,5 2,3 2,4", true }, { 1, 2, "2,5 3,3 3,4 3,5", true }, { 1, 3, "2,4 2,5 3,4 3,5", true },
        { 3, 1, "1,6 1,7 2,5 2,6", true }, { 5, 1, "4,4 4,5 4,6", true },
        { 7, 1, "1,6 1,7 2,5 2,6", true }, { 7, 2, "0,5 0,6 1,5 1,6", true },
        { 12, 1, "1,2 2,2 3,2 2,3", true }, { 31, 1, "6,5 7,5 7,6", true }, { 31, 2, "7,5 7,6 8,5", true },
        { 33, 1, "2,3 2,4 1,4 1,5", false }, { 37, 1, "1,3 1,4 2,3", false },
        { 61, 1, "0,5 1,5 1,6", false }, { 61, 2, "4,4 4,5 5,5 6,4", false },
        { 66, 1, "2,3 1,4 1,5", false }, { 91, 1, "2,6 3,6 3,7", false }, { 103, 1, "3,3 3,4 2,3 2,4", false },
    };

    // Level, spawn number, the fixed block (rows top to bottom).
    public static TheoryData<int, int, string> ScriptedBlocks => new()
    {
        { 1, 1, "RB./BR./..." }, { 1, 2, ".B./.R./RR." }, { 1, 3, "BB./BB./..." },
        { 3, 1, "BB./BB./..." }, { 3, 2, ".R./.R./GR." }, { 5, 1, "R../R../R.." },
        { 7, 1, "RB./RR./..." }, { 7, 2, "BB./BB./..." }, { 7, 3, ".R./.R./GR." },
        { 12, 1, "R.G/.G./.G." }, { 31, 1, "RG./.G./..." }, { 31, 2, "G../GG./..." },
        { 33, 1, "RR./RR./..." }, { 33, 2, "B../.../..." }, { 37, 1, "P../PP./..." },
        { 61, 1, "RR./.R./..." }, { 61, 2, "B.B/BB./..." }, { 66, 1, "RR./R../..." }, { 66, 2, "Y../.../..." },
        { 91, 1, "BB./.B./..." }, { 103, 1, "RR./RR./..." },
    };

    // Level and the spawn numbers whose fit test is skipped.
    public static TheoryData<int, int[]> SkippedFitTests => new()
    {
        { 1, new[] { 1, 2, 3 } }, { 3, new[] { 1, 2 } }, { 5, new[] { 1 } }, { 7, new[] { 1, 2, 3 } },
        { 12, new[] { 1, 2 } }, { 31, new[] { 1, 2 } }, { 33, new[] { 1, 2 } }, { 37, new[] { 1 } },
        { 61, new[] { 1, 2 } }, { 66, new[] { 1, 2 } }, { 91, new[] { 1, 2 } }, { 103, new[] { 1, 2 } },
        { 2, Array.Empty<int>() }, { 100, Array.Empty<int>() }, { 121, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(ScriptedDrops))]
    public void A_scripted_block_is_accepted_only_on_its_marked_cells(int number, int spawn, string cells, bool logs)
    {
        StandInTutorialStep.RegisterFor(number);
        // Created after the registration, because a level made without its tutorial accepts the
        // block anywhere.
        var accept = LevelFactory.Create(number).AcceptBehavior;
        var marked = ParseCells(cells);

        Assert.True(accept.DropIsAllowed(spawn, Drop(marked)));
        // Moving every cell one row leaves part of the marked area uncovered: level 5 marks 4,4
        // 4,5 4,6, and the moved drop covers 4,5 4,6 4,7, missing 4,4. The next check leaves out
        // the first marked cell instead.
        Assert.False(accept.DropIsAllowed(spawn, Drop(marked.Select(c => new Cell(c.Col, c.Row + 1)))));
        Assert.False(accept.DropIsAllowed(spawn, Drop(marked.Skip(1))));

        // The expected lines follow the order of the three calls above, one acceptance and two
        // refusals. Levels whose row says false must judge the drops the same way but log nothing.
        var lines = _ctx.Log.Messages(LogSeverity.Debug).Where(m => m.Contains("marked area")).ToList();
        Assert.Equal(logs ? new[] { "Dropped within marked area", "Did not drop within marked area", "Did not drop within marked area" } : Array.Empty<string>(), lines);
    }

    [Theory]
    [MemberData(nameof(ScriptedBlocks))]
    public void A_scripted_block_is_fixed_counts_as_fitting_and_matches_its_marked_cells(int number, int spawn, string block)
    {
        var level = LevelFactory.Create(number);
        var objective = new LevelObjective(level);

        // The fit test throws, so a returned block proves it was never called. The moves argument
        // falls with the spawn number: spawn 1 gets the level's full amount and spawn 3 gets two
        // fewer.
        var picked = level.SpawnBehavior.PickShape(objective, spawn, level.AmountOfMoves - spawn + 1, _ => throw new InvalidOperationException("no fit test for a scripted block"));
        // Here the fit test would answer no, and the scripted block must still come out the same.
        var again = level.SpawnBehavior.PickShape(objective, spawn, level.AmountOfMoves - spawn + 1, _ => false);

        Assert.Equal(ScriptedSpawnBehavior.ParseBlock(block), picked.Shape);
        Assert.True(picked.CanBeDroppedSomewhere);
        // A shuffle offers the block again under the same number: the same block, in a grid of its own.
        Assert.Equal(picked.Shape, again.Shape);
        Assert.NotSame(picked.Shape, again.Shape);

        // Finds the marked cells of this level and spawn, if there are any; level 3's second block
        // has none and skips the comparison. Only the number of tiles is compared: level 61's
        // second block, "B.B/BB./...", has four tiles for its four marked cells.
        var drop = ScriptedDrops.Select(r => (int)r[0] == number && (int)r[1] == spawn ? (string)r[2] : null).FirstOrDefault(c => c != null);
        if (drop != null) Assert.Equal(ParseCells(drop).Length, picked.Shape.Cast<ShapeColor>().Count(c => c != ShapeColor.Empty));
    }

    [Theory]
    [MemberData(nameof(SkippedFitTests))]
    public void The_fit_test_is_skipped_for_the_listed_blocks_only(int number, int[] skipped)
    {
        if (((TableLevel)LevelFactory.Create(number)).TutorialStepName != null) StandInTutorialStep.RegisterFor(number);
        var accept = LevelFactory.Create(number).AcceptBehavior;
        // Spawns 1 to 6 are all asked, so the list must match exactly: level 1 skips 1, 2 and 3,
        // and must not skip 4, 5 or 6.
        Assert.Equal(skipped, Enumerable.Range(1, 6).Where(accept.ShouldSkipOutOfSpaceCheck));
    }

    [Theory]
    [MemberData(nameof(ScriptedDrops))]
    public void Without_its_tutorial_a_scripted_block_lands_anywhere_and_is_tested_for_room(int number, int spawn, string cells, bool logs)
    {
        // The rows are shared with the test of marked cells, and the log column has no use here.
        _ = logs;
        var accept = LevelFactory.Create(number).AcceptBehavior;
        // The same one-row move that is refused while the tutorial is registered must be accepted
        // here.
        var elsewhere = ParseCells(cells).Select(c => new Cell(c.Col, c.Row + 1));

        Assert.True(accept.DropIsAllowed(spawn, Drop(elsewhere)));
        Assert.False(accept.ShouldSkipOutOfSpaceCheck(spawn));
        Assert.DoesNotContain(_ctx.Log.Messages(LogSeverity.Debug), m => m.Contains("marked area"));
    }

    [Fact]
    public void After_the_script_blocks_come_from_the_level_behaviour_and_land_anywhere()
    {
        var level = LevelFactory.Create(1);
        var objective = new LevelObjective(level);

        // Level 1 scripts three blocks, so the fourth is the first to consult the fit test, and
        // its answer of no shows up in CanBeDroppedSomewhere.
        var fourth = level.SpawnBehavior.PickShape(objective, 4, 20, _ => false);
        Assert.False(fourth.CanBeDroppedSomewhere);
        Assert.True(level.AcceptBehavior.DropIsAllowed(4, Drop(ParseCells("8,7"))));

        var level31 = LevelFactory.Create(31);
        // Level 31 scripts spawns 1 and 2, so spawn 3 is its first free block.
        Assert.True(level31.AcceptBehavior.DropIsAllowed(3, Drop(ParseCells("0,0 0,1"))));
        // Level 33's second block is a single blue tile with no marked cell.
        Assert.True(LevelFactory.Create(33).AcceptBehavior.DropIsAllowed(2, Drop(ParseCells("5,5"))));
    }

    [Theory]
    [InlineData(9, "Swap tutorial must be finished first", true)]
    [InlineData(22, "Shuffle powerup must be used first", false)]
    [InlineData(45, "Aimed Shot powerup must be used first", true)]
    [InlineData(58, "Color Bomb powerup must be used first", true)]
    [InlineData(77, "Dynamite powerup must be used first", true)]
    public void The_power_up_tutorials_hold_the_first_block_until_the_power_up_is_used(int number, string line, bool skipsFirstFitTest)
    {
        StandInTutorialStep.RegisterFor(number);
        var level = LevelFactory.Create(number);
        var anywhere = Drop(ParseCells("4,4 4,5"));

        Assert.False(level.AcceptBehavior.DropIsAllowed(1, anywhere));
        Assert.Contains(line, _ctx.Log.Messages(LogSeverity.Debug));
        // The gate looks at the spawn number: block 2 is accepted although the flag is still
        // unset.
        Assert.True(level.AcceptBehavior.DropIsAllowed(2, anywhere));
        // Level 22 keeps the fit test for its first block, while the other four skip it so that a
        // held block is not judged out of space.
        Assert.Equal(skipsFirstFitTest ? new[] { 1 } : Array.Empty<int>(), Enumerable.Range(1, 6).Where(level.AcceptBehavior.ShouldSkipOutOfSpaceCheck));

        // The flag is consulted when a drop is judged, so the same level object changes its answer
        // without being created again.
        StandInTutorialStep.SetFlag(level);
        Assert.True(level.AcceptBehavior.DropIsAllowed(1, anywhere));
    }

    [Theory]
    [MemberData(nameof(StandInTutorialStep.Levels), MemberType = typeof(StandInTutorialStep))]
    public void Without_its_tutorial_a_power_up_level_takes_its_first_block_like_any_other(int number)
    {
        var level = LevelFactory.Create(number);

        // No step is registered, so the level carries no tip, and its gate must neither refuse the
        // first block nor log a line, even though the power-up flag is unset.
        Assert.Null(level.Tip);
        Assert.True(level.AcceptBehavior.DropIsAllowed(1, Drop(ParseCells("4,4"))));
        Assert.DoesNotContain(_ctx.Log.Messages(LogSeverity.Debug), m => m.Contains("must be"));
        Assert.DoesNotContain(1, Enumerable.Range(1, 6).Where(level.AcceptBehavior.ShouldSkipOutOfSpaceCheck));
    }

    [Fact]
    public void Dropped_within_cells_needs_every_listed_cell_and_no_cells_is_always_within()
    {
        var drop = Drop(ParseCells("1,1 1,2"));
        // The check runs one way: each listed cell must be in the drop, while extra dropped cells
        // such as 1,1 do no harm.
        Assert.True(CellExtensions.IsDroppedWithinCells(drop, ParseCells("1,2")));
        Assert.False(CellExtensions.IsDroppedWithinCells(drop, ParseCells("1,2 2,2")));
        Assert.True(CellExtensions.IsDroppedWithinCells(drop, Array.Empty<Cell>()));
    }

    /// <summary>
    /// Reads column,row pairs parted by single spaces, so "1,4 1,5" gives column 1 with rows 4 and
    /// 5. A doubled space would leave an empty piece that int.Parse rejects.
    /// </summary>
    private static Cell[] ParseCells(string cells) => cells.Split(' ')
        .Select(c => c.Split(',')).Select(p => new Cell(int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    /// <summary>
    /// The tiles are all red because these tests look only at positions. A cell listed twice makes
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<Cell, ShapeColor> Drop(IEnumerable<Cell> cells) => cells.ToDictionary(c => c, _ => ShapeColor.Red);
}
