/*
 * Runs the scene's CheckAdjacencies routine on small painted boards, stepping a headless clock
 * until the routine's handle stops running. In the table-driven theory one case name picks both
 * the expected numbers and the board: SetUp paints the level while the fixture builds it and hands
 * back the cells to feed to the check. The remaining tests look at the scene while frames go by,
 * covering where effects are drawn, how the play area moves, which bars go back and what happens
 * when the scene is left early. Outcomes are read from the fixture's move records, the objective's
 * score and the static pop queue count.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The pop check on the real level board: which tiles pop or take a hit, and how often.</summary>
public class PopCheckTests
{
    /// <summary>
    /// Each name must match a label in SetUp, which throws for an unknown one. The scores come to
    /// 50 for each registered tile: wood between two groups registers 5 + 5 popped tiles and 2
    /// hits, so 12 tiles and 600 points.
    /// </summary>
    public static TheoryData<string, int, int> Cases => new()
    {
        // case, tiles registered as popped or hit, score
        { "a group of exactly four", 0, 0 },
        { "a group of exactly five", 5, 250 },
        { "two input tiles of one group", 5, 250 },
        { "two groups of five", 10, 500 },
        { "an empty input tile", 0, 0 },
        { "a grass input tile", 0, 0 },
        { "grass beside three members", 6, 300 },
        { "wood between two groups", 12, 600 },
        { "ice of the group's colour", 5, 250 },
        { "a same-coloured tile behind grass", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pop_check_pops_groups_of_five_or_more_and_hits_their_neighbours(string name, int registered, int score)
    {
        // Filled by the callback while the fixture is constructed, so the cells are known before
        // they are looked up on the board below.
        Cell[] inputs = [];
        using var f = new LevelPlayFixture(level => inputs = SetUp(level, name), playUntilFirstBlock: false);
        f.Headless.Advance(1.8f);
        // Drops whatever the opening seconds recorded, so that Assert.Single counts the record of
        // this check alone.
        f.MoveRecords.Clear();

        var tiles = inputs.Select(c => f.At(c.Col, c.Row)).ToList();
        var handle = Animate.StartTimedTask(f.Scene.CheckAdjacencies(tiles, CheckAdjacenciesTriggerType.DropAccepted));
        Assert.True(f.Headless.RunUntil(() => !handle.IsRunning, 10));

        // One record is expected even where nothing pops; its tile list is then empty.
        var record = Assert.Single(f.MoveRecords);
        Assert.Equal(registered, record.PoppedTiles.Count);
        Assert.Equal(score, f.Objective.GetScore());
        Assert.Equal(0, LevelSceneType.PopQueueCount);
        // The wood is gone after one check because it takes a hit from each group; the single hit
        // on the grass in the next case is enough to empty it.
        if (name == "wood between two groups") Assert.True(f.At(3, 4).GetShapeState()!.IsEmpty);
        if (name == "grass beside three members") Assert.True(f.At(3, 4).GetShapeState()!.IsEmpty);
    }

    [Fact]
    public void A_corner_pop_keeps_its_effects_inside_the_frame_and_every_count_above_the_bursts()
    {
        // Seven tiles packed into the corner, where effects have the least room before they would
        // cross the frame.
        using var f = new LevelPlayFixture(level => level.Paint(ShapeColor.Green, (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (2, 0), (2, 1)),
            playUntilFirstBlock: false);
        f.Headless.Advance(1.8f);
        var frame = WorldRect(f.Scene.LevelSceneView!.FieldGO.Find("BoardFrame")!);
        var between = f.Scene.Field.EffectsBetweenContainer;
        var layers = new[] { between, f.Scene.Field.EffectsInFrontContainer };

        var handle = Animate.StartTimedTask(f.Scene.CheckAdjacencies([f.At(0, 0)], CheckAdjacenciesTriggerType.DropAccepted));
        int framesWithEffects = 0;
        while (handle.IsRunning)
        {
            f.Headless.Frame();
            var shown = layers.SelectMany(l => l.GetComponentsInChildren<Graphic>()).Where(g => g.Owner.ActiveInHierarchy).ToList();
            if (shown.Count > 0) framesWithEffects++;
            foreach (var g in shown)
            {
                // The search starts at the graphic's own object, so a mask on it counts as well as
                // one on a parent; the nearest wins.
                var mask = Ancestors(g.Owner).Select(o => o.GetComponent<Mask>()).FirstOrDefault(m => m != null);
                Assert.True(mask != null, $"{g.Owner.Name} is not kept inside the board");
                var clip = WorldRect(mask!.Owner);
                // The mask's rectangle is compared, not the graphic's: a graphic may be larger
                // than the board as long as what clips it stays within the frame.
                Assert.True(clip.X >= frame.X && clip.XMax <= frame.XMax && clip.Y >= frame.Y && clip.YMax <= frame.YMax, $"{g.Owner.Name} may reach past the frame");
            }
            var bursts = between.Children.Where(o => o.ActiveSelf && o.GetComponent<TileGraphic>() is { Look: TileLook.PopCircle or TileLook.PopSparks }).ToList();
            foreach (var points in between.Children.Where(o => o.ActiveSelf && o.GetComponent<Text>() != null))
            {
                // Among siblings the higher index is drawn later and so on top. The index is
                // checked on every frame, since effects come and go while the check runs.
                Assert.All(bursts, b => Assert.True(points.SiblingIndex > b.SiblingIndex, "a count is drawn under a burst"));
                Assert.True(points.GetComponent<Text>()!.FontSize >= 0.45f * TileTemplates.CellSize.Y, "the count is too small to read");
            }
        }
        // Keeps the test from passing emptily: with no effects on show, none of the checks inside
        // the loop would have run.
        Assert.True(framesWithEffects > 20);
    }

    /// <summary>
    /// Yields the object itself first, then its parents up to the root; null yields nothing.
    /// </summary>
    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) yield return p;
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so two of the four are enough. Min and Abs keep the
    /// size positive whichever way the axes run: corners (10, 40) and (30, 20) give X 10, Y 20,
    /// width 20 and height 20.
    /// </summary>
    private static RectF WorldRect(SceneObject o)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        o.Transform.GetWorldCorners(c);
        return new RectF(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    [Fact]
    public void Pops_shake_the_whole_play_area_with_the_board_and_it_rests_again_when_the_check_ends()
    {
        using var f = new LevelPlayFixture(level => level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3), (4, 4)), playUntilFirstBlock: false);
        f.Headless.Advance(1.8f);
        var area = f.Scene.LevelSceneView!.FieldGO.Transform;
        var board = f.Scene.Field.Transform;
        // Taken before the check starts, as the exact offsets to compare with during and after the
        // shake.
        var (rest, boardRest) = (area.OffsetMin, board.OffsetMin);

        var handle = Animate.StartTimedTask(f.Scene.CheckAdjacencies([f.At(4, 4)], CheckAdjacenciesTriggerType.Powerup));
        bool moved = false;
        // The clock limit ends the loop if the check never finishes, so a stall cannot hang the
        // test run.
        while (handle.IsRunning && f.Headless.Clock.Time < 30)
        {
            f.Headless.Frame();
            moved |= area.OffsetMin != rest;
            // The shake must move the area's offset and leave the board's own alone; shaking both
            // would move the board against the area around it.
            Assert.Equal(boardRest, board.OffsetMin);
        }

        Assert.True(moved, "the play area never shook");
        Assert.Equal(rest, area.OffsetMin);
    }

    [Fact]
    public void Groups_popping_a_frame_apart_each_fade_and_return_their_own_connectors()
    {
        using var board = new Vostrel.Game.Tests.Shapes.BoardFixture();
        board.Paint(ShapeColor.Red, (0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        board.Paint(ShapeColor.Blue, (8, 0), (8, 1), (8, 2), (8, 3), (8, 4));
        var effects = board.Scene.Field.EffectsInFrontContainer;
        var first = Animate.StartTimedTask(board.Scene.CheckAdjacencies([board.At(0, 4)], CheckAdjacenciesTriggerType.Powerup));
        // A single frame between the two starts makes the checks overlap, so both have effects out
        // at once.
        board.Headless.Frame();
        var second = Animate.StartTimedTask(board.Scene.CheckAdjacencies([board.At(8, 4)], CheckAdjacenciesTriggerType.Powerup));
        var containers = effects.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, containers.Count);
        // The baseline for the last assertion. A column of five tiles has four joins, so each
        // container should end four children lower. If one pop took the other's bars, one count
        // would fall too far and the other not far enough.
        var shown = containers.Select(c => c.ChildCount).ToList();

        Assert.True(board.Headless.RunUntil(() => !first.IsRunning && !second.IsRunning, 10));
        board.Settle(1);
        Assert.DoesNotContain(effects.Children, c => c.ActiveSelf);
        // Each container's own four bars were parked.
        Assert.Equal(shown.Select(n => n - 4), containers.Select(c => c.ChildCount));
    }

    [Fact]
    public void A_shake_ended_and_started_again_in_one_frame_shakes_for_its_own_ten_seconds_then_rests_when_ended()
    {
        using var f = new LevelPlayFixture(_ => { }, playUntilFirstBlock: false);
        f.Headless.Advance(1.8f);
        var area = f.Scene.LevelSceneView!.FieldGO.Transform;
        var rest = area.OffsetMin;
        f.Scene.StartShakeScreenOrIncreaseIntensity();
        f.Headless.Frames(5);
        // Ended and started again with no frame in between, so anything left over from the first
        // shake would meet the second one.
        f.Scene.FinishShakeScreen();
        f.Scene.StartShakeScreenOrIncreaseIntensity();
        f.Headless.Frame();
        Assert.NotEqual(rest, area.OffsetMin);
        // Carries the clock just past the second shake's ten seconds. The area must then hold
        // still over three frames, and the finish call must leave it exactly at rest.
        f.Headless.Advance(10.2f);
        var stopped = area.OffsetMin;
        f.Headless.Frames(3);
        Assert.Equal(stopped, area.OffsetMin);
        f.Scene.FinishShakeScreen();
        Assert.Equal(rest, area.OffsetMin);
    }

    [Theory]
    [InlineData(0.1f, 0f)]   // while the pops run
    [InlineData(4f, 10f)]    // while the requested delay runs, the pops done
    public void A_pop_check_of_a_scene_left_midway_ends_and_hands_over_no_record(float leaveAfter, float requestedDelay)
    {
        using var f = new LevelPlayFixture(level => level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3), (4, 4)), playUntilFirstBlock: false);
        f.Headless.Advance(1.8f);
        f.MoveRecords.Clear();
        // Requested before the check starts, so the second row is still waiting on the delay when
        // its scene is left at 4 seconds.
        if (requestedDelay > 0) f.Scene.DelayMoveCompletedEvent(requestedDelay);

        // Started on the shared host, as the shuffle and the chain reactions do, so leaving the scene does not stop it.
        var handle = Animate.StartTimedTask(f.Scene.CheckAdjacencies([f.At(4, 4)], CheckAdjacenciesTriggerType.Powerup));
        f.Headless.Advance(leaveAfter);
        // Proves the scene is left midway; a check that had already ended would make the rest of
        // the test meaningless.
        Assert.True(handle.IsRunning);
        GameManager.LoadSelectionScene(SceneAnimation.Immediate);
        Assert.True(f.Headless.RunUntil(() => f.Scene.IsUnloaded, 5));

        // One second is much shorter than what remains of the ten-second delay, so a check that
        // merely waits it out fails here.
        Assert.True(f.Headless.RunUntil(() => !handle.IsRunning, 1), "the pop check kept waiting after its scene was left");
        // Goes past the whole requested delay, so a record handed over late would still be caught.
        f.Headless.Advance(requestedDelay + 1);
        Assert.DoesNotContain(f.MoveRecords, r => r.Trigger == CheckAdjacenciesTriggerType.Powerup);
    }

    /// <summary>
    /// Paints the board for the named case and returns the cells to check. The column helper
    /// includes both ends: column(4, 0, 3) is rows 0 to 3, four tiles.
    /// </summary>
    private static Cell[] SetUp(LevelPlayFixture.TestLevel level, string name)
    {
        (int, int)[] column(int col, int from, int to) => Enumerable.Range(from, to - from + 1).Select(r => (col, r)).ToArray();
        switch (name)
        {
            case "a group of exactly four":
                level.Paint(ShapeColor.Red, column(4, 0, 3));
                return [new Cell(4, 3)];
            case "a group of exactly five":
                level.Paint(ShapeColor.Red, column(4, 0, 4));
                return [new Cell(4, 4)];
            case "two input tiles of one group":
                level.Paint(ShapeColor.Red, column(4, 0, 4));
                return [new Cell(4, 0), new Cell(4, 4)];
            case "two groups of five":
                level.Paint(ShapeColor.Red, column(0, 0, 4));
                level.Paint(ShapeColor.Blue, column(8, 0, 4));
                return [new Cell(0, 4), new Cell(8, 4)];
            case "an empty input tile":
                return [new Cell(5, 5)];
            case "a grass input tile":
                level.AddShape<GrassShapeState>(5, 5);
                return [new Cell(5, 5)];
            case "grass beside three members":
                // (3, 4) touches (2, 3), (2, 4) and (3, 5) of the group.
                level.Paint(ShapeColor.Red, (2, 2), (2, 3), (2, 4), (2, 5), (3, 5));
                level.AddShape<GrassShapeState>(3, 4);
                return [new Cell(3, 5)];
            // The wood at (3, 4) touches (2, 4) on one side and (4, 4) on the other, so it takes
            // one hit from each group.
            case "wood between two groups":
                level.Paint(ShapeColor.Red, column(2, 2, 6));
                level.Paint(ShapeColor.Blue, column(4, 2, 6));
                level.AddShape<WoodShapeState>(3, 4);
                return [new Cell(2, 6), new Cell(4, 6)];
            // Four red tiles are one short of a pop; the red ice above them counts as the fifth
            // member, giving 5 registered.
            case "ice of the group's colour":
                level.Paint(ShapeColor.Red, column(4, 0, 3));
                level.AddShape<IceShapeState>(4, 4).SetColor(ShapeColor.Red);
                return [new Cell(4, 3)];
            // The grass at (4, 4) cuts the red tile at (4, 5) off from the four below. The group
            // stays at four, nothing pops, and so the grass takes no hit either.
            case "a same-coloured tile behind grass":
                level.Paint(ShapeColor.Red, column(4, 0, 3));
                level.AddShape<GrassShapeState>(4, 4);
                level.Paint(ShapeColor.Red, (4, 5));
                return [new Cell(4, 3)];
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }
}
