/*
 * Checks a shuffle of the board's colours at three levels: how large a neighbourhood is gathered
 * round a random pivot, which moves are planned, and what a full run leaves behind. The tests set
 * up a BoardFixture, paint cells where colours are needed, then read Plan() without running it or
 * drive Execute() to its end with RunToEnd. After a run they read back the move-completed event,
 * the objective and the cells. Five connected tiles of one colour are the limit that a shuffled
 * board must stay below.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;
using static Vostrel.Game.Shapes.Actions.ShuffleAction;

namespace Vostrel.Game.Tests.Shapes;

public class ShuffleTests
{
    private static readonly ShapeColor[] Palette = { ShapeColor.Red, ShapeColor.Blue, ShapeColor.Green, ShapeColor.Yellow };

    /// <summary>
    /// Cells whose state is not plain are skipped and do not advance the counter, because the
    /// pattern match fails before i++ is evaluated. The colour index is read after the increment:
    /// with every = 2 the painted cells see i = 1, 3, 5, 7, which gives Blue, Yellow, Blue, Yellow.
    /// </summary>
    private static void PaintBoard(BoardFixture board, int every)
    {
        int i = 0;
        foreach (var tile in board.Scene.GridShapes)
        {
            if (tile.GetShapeState() is NormalShapeState normal && i++ % every == 0) normal.SetColor(Palette[i % Palette.Length]);
        }
    }

    [Theory]
    [InlineData(ClusteringProbability.High, 3)]
    [InlineData(ClusteringProbability.Medium, 4)]
    [InlineData((ClusteringProbability)7, 4)]
    public void Neighbourhood_sizes(ClusteringProbability clustering, int size)
    {
        using var board = new BoardFixture();
        Assert.Equal(size, GetNeighborhoodSize(clustering));
        // The comparison works in both directions: the error must be logged for the undefined
        // value 7, which still yields size 4, and must be absent for the two named values.
        Assert.Equal(clustering == (ClusteringProbability)7, board.Context.Log.Messages(LogSeverity.Error).Contains("Unknown ClusteringProbability: 7"));
    }

    /// <summary>
    /// The upper bounds count complete hexagonal rings round the pivot: 1 + 6 + 12 = 19 cells
    /// within two steps, and 18 more make 37 within three.
    /// </summary>
    [Theory]
    [InlineData(3, 19)]
    [InlineData(4, 37)]
    public void A_neighbourhood_reaches_size_minus_one_steps_from_its_pivot(int size, int most)
    {
        using var board = new BoardFixture(seed: size);
        for (int round = 0; round < 20; round++)
        {
            var hood = GetNeighborhoodOfRandomPivotPoint(board.Scene.GridShapes.ToList(), size);
            Assert.InRange(hood.Count, size, most);
            var pivot = hood[0];
            Assert.All(hood, s => Assert.True(Steps(pivot, s) <= size - 1));
            // Near an edge the rings are cut off and the count drops. Columns 3 to 5 and rows 3 to
            // 4 leave room for three complete rings, so there the exact maximum can be demanded.
            if (pivot.GetAdjacentShapes().Count == 6 && pivot.GridCol is >= 3 and <= 5 && pivot.GridRow is >= 3 and <= 4) Assert.Equal(most, hood.Count);
        }
        Assert.Empty(GetNeighborhoodOfRandomPivotPoint(new List<Shape>(), size));
    }

    /// <summary>
    /// Breadth-first distance in cells. Using seen.Add as the filter lets a shape enter just one
    /// ring, so the rings run dry and the loop ends; a target that cannot be reached gives
    /// int.MaxValue, which fails the caller's limit.
    /// </summary>
    private static int Steps(Shape from, Shape to)
    {
        var seen = new HashSet<Shape> { from };
        var ring = new List<Shape> { from };
        for (int steps = 0; ring.Count > 0; steps++)
        {
            if (ring.Contains(to)) return steps;
            ring = ring.SelectMany(s => s.GetAdjacentShapes().Values).Where(seen.Add).ToList();
        }
        return int.MaxValue;
    }

    /// <summary>
    /// The 36 listed cells leave 40 others, which fall into ten islands of four. Five connected
    /// cells cannot fit into an island, so a group of five must touch a listed cell.
    /// </summary>
    [Fact]
    public void The_re_check_cells_meet_every_group_of_five()
    {
        using var board = new BoardFixture();
        var listed = ShuffleRecheckCells.Select(c => board.At(c.Col, c.Row)).ToHashSet();
        Assert.Equal(36, listed.Count);
        var others = board.Scene.GridShapes.Where(s => !listed.Contains(s)).ToHashSet();
        var islands = new List<int>();
        while (others.Count > 0)
        {
            var start = others.First();
            var island = LevelScene.PopSimilarAdjacentTilesRecursive(start, new List<Shape>());
            // All cells are empty, so walk the island by hand.
            var found = new HashSet<Shape> { start };
            var frontier = new Queue<Shape>(new[] { start });
            while (frontier.Count > 0)
                foreach (var n in frontier.Dequeue().GetAdjacentShapes().Values)
                    if (others.Contains(n) && found.Add(n)) frontier.Enqueue(n);
            islands.Add(found.Count);
            // Removing the finished island is what lets the outer loop end and keeps an island
            // from being counted twice.
            others.ExceptWith(found);
            Assert.Single(island);
        }
        Assert.Equal(Enumerable.Repeat(4, 10), islands);
    }

    [Theory]
    [InlineData(ClusteringProbability.High)]
    [InlineData(ClusteringProbability.Medium)]
    public void A_shuffle_moves_only_colours_of_plain_cells_and_leaves_no_group_of_five(ClusteringProbability clustering)
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<GrassShapeState>(2, 2);
            level.AddShape<SteeringWheelShapeState>(4, 4);
            level.AddShape<AnchorShapeState>(6, 1);
        });
        PaintBoard(board, 2);
        int before = board.Scene.GridShapes.Count(s => s.GetShapeState() is NormalShapeState { IsEmpty: false });
        var triggers = new List<CheckAdjacenciesTriggerType>();
        GameEvents.OnMoveCompleted += (_, cme) => triggers.Add(cme.Trigger);
        var specials = new[] { board.At(2, 2), board.At(4, 4), board.At(6, 1) };
        // The plan is read from one action and a fresh one is executed below, so this line
        // inspects planned moves while the board is still unchanged.
        Assert.DoesNotContain(new ShuffleAction(board.Scene, clustering).Plan(), m => specials.Contains(m.Source) || specials.Contains(m.Target));
        board.RunToEnd(new ShuffleAction(board.Scene, clustering).Execute());
        // Grass may be hit by a group the shuffle made; the wheel and the anchor never are.
        Assert.True(board.StateAt(2, 2) is GrassShapeState || board.StateAt(2, 2).IsEmpty);
        Assert.Equal((ShapeStateType.SteeringWheel, ShapeStateType.Anchor), (board.StateAt(4, 4).Type, board.StateAt(6, 1).Type));
        Assert.Equal(new[] { CheckAdjacenciesTriggerType.Powerup }, triggers);
        Assert.True(board.Objective.ShuffleIsUsed(out _));
        // The shuffle may move colours but not create them: tiles still coloured plus plain tiles
        // popped cannot exceed the count taken before.
        Assert.True(board.Scene.GridShapes.Count(s => s.GetShapeState() is NormalShapeState { IsEmpty: false }) + board.Scene.CurrentMoveEvents.GetPopAmountByType(ShapeStateType.Normal) <= before);
        board.Settle(3);
        foreach (var tile in board.Scene.GridShapes.Where(s => s.GetShapeState() is NormalShapeState { IsEmpty: false }))
            Assert.True(LevelScene.PopSimilarAdjacentTilesRecursive(tile, new List<Shape>()).Count < 5);
        Assert.DoesNotContain(board.Scene.Field.DummiesContainer.Children, c => c.ActiveSelf && c.GetComponent<Shape>() != null);
    }

    [Fact]
    public void An_empty_board_still_runs_the_check_and_registers_the_shuffle()
    {
        using var board = new BoardFixture();
        int moved = 0;
        // Counts just the Powerup trigger, so the test shows that the check is handed over once
        // even with no move planned.
        GameEvents.OnMoveCompleted += (_, cme) => moved += cme.Trigger == CheckAdjacenciesTriggerType.Powerup ? 1 : 0;
        var shuffle = new ShuffleAction(board.Scene, ClusteringProbability.High);
        Assert.Empty(shuffle.Plan());
        board.RunToEnd(shuffle.Execute());
        Assert.Equal(1, moved);
        Assert.True(board.Objective.ShuffleIsUsed(out int since));
        Assert.Equal(0, since);
    }

    /// <summary>
    /// Red has eight tiles and blue two, so blue moves must come before red ones. Ten seeds vary
    /// the board's random choices.
    /// </summary>
    [Fact]
    public void The_smallest_colour_is_planned_first_and_targets_are_never_shared()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            using var board = new BoardFixture(seed: seed);
            board.Paint(ShapeColor.Red, (0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7));
            board.Paint(ShapeColor.Blue, (8, 0), (8, 4));
            var moves = new ShuffleAction(board.Scene, ClusteringProbability.Medium).Plan();
            var colors = moves.Select(m => m.SourceColor).ToList();
            int lastBlue = colors.LastIndexOf(ShapeColor.Blue), firstRed = colors.IndexOf(ShapeColor.Red);
            // A colour without a planned move has index -1, and then there is no order to compare.
            if (lastBlue >= 0 && firstRed >= 0) Assert.True(lastBlue < firstRed);
            Assert.Equal(moves.Count, moves.Select(m => m.Target).Distinct().Count());
        }
    }
}
