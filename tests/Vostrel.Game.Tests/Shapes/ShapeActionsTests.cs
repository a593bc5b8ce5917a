/*
 * Checks which follow-up actions a move record leads to and how collateral damage runs, including
 * when its bomb or the whole scene disappears. Most tests fill a record with Record, without
 * popping anything, and pass it to one of the Create methods of ShapeActions. Tests about the
 * choice stop there and look at what was built; the others run the action's Execute and then read
 * the board, the record and the score. The last test goes through the scene's ExecuteShapeActions
 * instead and follows the move-completed events.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes.Actions.CollateralDamage;
using Vostrel.Game.Shapes.Actions.SpreadFire;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;

namespace Vostrel.Game.Tests.Shapes;

public class ShapeActionsTests
{
    /// <summary>
    /// Builds a record as if a move had popped the given tiles, while the tiles stay on the board.
    /// The board must contain enough plain and ice tiles and, if also is given, one of that kind,
    /// or the lookups throw. The extra tile comes on top: normal 5 with Fire registers six tiles.
    /// </summary>
    private static CurrentMoveEvents Record(BoardFixture board, CheckAdjacenciesTriggerType trigger, int normal, int ice = 0, ShapeStateType? also = null)
    {
        var record = new CurrentMoveEvents(trigger);
        var plain = board.Scene.GridShapes.Where(s => s.GetShapeState() is NormalShapeState).ToList();
        for (int i = 0; i < normal; i++)
        {
            ((NormalShapeState)plain[i].GetShapeState()!).SetColor(ShapeColor.Red);
            record.RegisterPoppedTile(plain[i]);
        }
        for (int i = 0; i < ice; i++) record.RegisterPoppedTile(board.Scene.GridShapes.Where(s => s.GetShapeState() is IceShapeState).ElementAt(i));
        if (also is { } type) record.RegisterPoppedTile(board.Scene.GridShapes.First(s => s.GetShapeState()?.Type == type));
        return record;
    }

    /// <summary>
    /// Ice counts like plain tiles, so 7 + 2 = 9 gives one bomb. The number stops at three: 14 is
    /// six beyond eight, yet the row expects 3.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(10, 0, 2)]
    [InlineData(14, 0, 3)]
    public void Big_groups_throw_one_bomb_per_plain_or_ice_tile_beyond_eight(int normal, int ice, int bombs)
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<IceShapeState>(8, 0).SetColor(ShapeColor.Red);
            level.AddShape<IceShapeState>(8, 1).SetColor(ShapeColor.Red);
        });
        var action = ShapeActions.CreateCollateralDamageAction(board.Scene, Record(board, CheckAdjacenciesTriggerType.DropAccepted, normal, ice));
        // A group that is too small may give no action at all, which counts as zero bombs here.
        Assert.Equal(bombs, (action as CollateralDamageAction)?.TargetsToHit ?? 0);
    }

    // Which actions a record builds, in order: C collateral, G gravity pair, F fire spread, R wheel rotation. The board
    // has an anchor, so the gravity pair has something to move.
    [Theory]
    [InlineData(CheckAdjacenciesTriggerType.DropAccepted, 9, null, "CGFR")]
    [InlineData(CheckAdjacenciesTriggerType.DropAccepted, 0, null, "FR")]
    [InlineData(CheckAdjacenciesTriggerType.DropAccepted, 5, ShapeStateType.Fire, "GR")]
    [InlineData(CheckAdjacenciesTriggerType.DropAccepted, 5, ShapeStateType.FireFlask, "GR")]
    [InlineData(CheckAdjacenciesTriggerType.Powerup, 12, null, "G")]
    [InlineData(CheckAdjacenciesTriggerType.Powerup, 0, null, "G")]
    [InlineData(CheckAdjacenciesTriggerType.LevelStarted, 0, null, "G")]
    [InlineData(CheckAdjacenciesTriggerType.ElementsMoved, 0, null, "G")]
    [InlineData(CheckAdjacenciesTriggerType.ElementsMoved, 10, null, "CG")]
    [InlineData(CheckAdjacenciesTriggerType.ChainReaction, 0, null, "")]
    public void The_record_decides_which_actions_run(CheckAdjacenciesTriggerType trigger, int popped, ShapeStateType? special, string expected)
    {
        // Fire, flask and grass are there so that a popped special can be registered and fire has
        // somewhere to spread; without them a missing letter could come from the board instead of
        // the record.
        using var board = new BoardFixture(level =>
        {
            level.AddShape<FireShapeState>(0, 7);
            level.AddShape<FireFlaskShapeState>(8, 7);
            level.AddShape<GrassShapeState>(4, 7);
            level.AddShape<AnchorShapeState>(6, 1);
        });
        var record = Record(board, trigger, popped, 0, special);
        // Each letter is added only if its action was built, in a fixed order. A drop of 9 gives
        // all four; popping fire or a flask takes away F; a drop that popped nothing lacks G. Of
        // the triggers listed, only DropAccepted turns the wheel, and Powerup throws no bombs even
        // with 12 tiles. Fire and wheel are tested by class, so null or another action adds no
        // letter.
        string built = (ShapeActions.CreateCollateralDamageAction(board.Scene, record) != null ? "C" : "")
            + (ShapeActions.CreateGravityActions(board.Scene, record) != null ? "G" : "")
            + (ShapeActions.CreateSpreadFireAction(board.Scene, record) is RandomSpreadFireAction ? "F" : "")
            + (ShapeActions.CreateRotateSteeringWheelAction(board.Scene, record) is RotateSteeringWheelAction ? "R" : "");
        Assert.Equal(expected, built);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_gravity_pair_runs_only_while_the_level_has_anchors_or_balloons(bool anchor, bool balloon, bool built)
    {
        using var board = new BoardFixture(level =>
        {
            if (anchor) level.AddShape<AnchorShapeState>(6, 1);
            if (balloon) level.AddShape<BalloonShapeState>(6, 6);
        });
        // A power-up that popped nothing builds the pair in the table above, so here only the
        // anchor or balloon decides.
        var record = Record(board, CheckAdjacenciesTriggerType.Powerup, 0);
        Assert.Equal(built, ShapeActions.CreateGravityActions(board.Scene, record) != null);
    }

    [Fact]
    public void Collateral_damage_hits_only_special_tiles_that_power_ups_may_hit_with_the_group_size()
    {
        // Of these four kinds only slime may be hit by power-ups, which leaves one target for
        // three bombs.
        using var board = new BoardFixture(level =>
        {
            level.AddShape<SlimeShapeState>(2, 2).SetSlimeCount(20);
            level.AddShape<AnchorShapeState>(6, 1);
            level.AddShape<BalloonShapeState>(6, 6);
            level.AddShape<SteeringWheelShapeState>(4, 4);
        });
        var record = Record(board, CheckAdjacenciesTriggerType.DropAccepted, 12);
        var action = (CollateralDamageAction)ShapeActions.CreateCollateralDamageAction(board.Scene, record)!;
        Assert.Equal((3, 12), (action.TargetsToHit, action.GroupSize));
        board.RunToEnd(action.Execute());
        // One hit with the full group size: 20 - 12 = 8. Further bombs on the same tile would have
        // cleared it.
        Assert.Equal(8, ((SlimeShapeState)board.StateAt(2, 2)).GetSlimeCount());
        Assert.IsType<AnchorShapeState>(board.StateAt(6, 1));
        Assert.IsType<BalloonShapeState>(board.StateAt(6, 6));
        // The hit slime joins the 12 registered tiles in the same record.
        Assert.Equal(13, record.TotalAmountPopped);
        // Ten points for each tile of the group, once: 12 * 10 = 120. The registered tiles were
        // not popped and score nothing.
        Assert.Equal(120, board.Objective.GetScore());
        Assert.Contains(board.Context.Log.Entries, e => e.Message.StartsWith("CollateralDamageAction; AnimateProjectileAndPopShape Hexagon (Column 2, Row 2)", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_target_collateral_damage_shows_nothing()
    {
        using var board = new BoardFixture(level => level.AddShape<AnchorShapeState>(6, 1));
        // Ten plain tiles are enough for an action to be created, although the anchor may not be
        // hit; the lack of a target shows only when it runs.
        var action = ShapeActions.CreateCollateralDamageAction(board.Scene, Record(board, CheckAdjacenciesTriggerType.DropAccepted, 10))!;
        board.RunToEnd(action.Execute());
        Assert.Empty(board.Headless.Scene.FindAll<CollateralDamageActionVisual>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collateral_damage_stops_waiting_when_the_bomb_is_gone_or_the_scene_was_left(bool sceneLeft)
    {
        using var board = new BoardFixture(level => level.AddShape<GrassShapeState>(3, 3));
        var action = ShapeActions.CreateCollateralDamageAction(board.Scene, Record(board, CheckAdjacenciesTriggerType.DropAccepted, 9))!;
        var handle = Vostrel.Game.Common.Animate.StartTimedTask(action.Execute());
        // The task runs up to its first wait as soon as it is started, so the bomb can be found
        // without stepping a frame.
        var bomb = board.Headless.Scene.FindFirst<CollateralDamageActionVisual>()!;
        // Neither reports idle: the bomb's clip is gone with it, or its idle report is lost.
        bomb.Bomb!.SetAnimationIdleCallback(() => { });
        if (sceneLeft) board.Scene.Unload();
        else bomb.Owner.Destroy();
        // Leaving the scene has to end the wait almost at once, while a destroyed bomb gets up to
        // three seconds.
        Assert.True(board.Headless.RunUntil(() => !handle.IsRunning, sceneLeft ? 0.5f : 3));
        // A lost bomb still costs the grass its hit, so the board does not depend on the visual;
        // after unload the grass stays.
        Assert.Equal(sceneLeft, board.StateAt(3, 3) is GrassShapeState);
    }

    [Fact]
    public void A_projectile_landing_after_the_scene_was_left_neither_sounds_nor_hits()
    {
        using var board = new BoardFixture(level => level.AddShape<GrassShapeState>(3, 3));
        var record = Record(board, CheckAdjacenciesTriggerType.DropAccepted, 9);
        var handle = Vostrel.Game.Common.Animate.StartTimedTask(ShapeActions.CreateCollateralDamageAction(board.Scene, record)!.Execute());
        // The scene must be left while the projectile is flying; earlier, the test would only
        // repeat the case of a waiting bomb.
        Assert.True(board.Headless.RunUntil(() => board.Headless.Scene.FindAll<TileGraphic>().Any(g => g.Look == TileLook.Projectile), 3));
        board.Scene.Unload();
        Assert.True(board.Headless.RunUntil(() => !handle.IsRunning, 2));
        Assert.IsType<GrassShapeState>(board.StateAt(3, 3));
        // A hit would have made this 10.
        Assert.Equal(9, record.TotalAmountPopped);
        Assert.DoesNotContain(board.Headless.Audio.Played, p => p.Clip == "Bomb");
    }

    [Fact]
    public void A_placed_block_that_pops_nothing_raises_move_completed_twice_more_and_moves_anchors_in_the_second_run()
    {
        using var board = new BoardFixture(level => level.AddShape<AnchorShapeState>(2, 3));
        var triggers = new List<CheckAdjacenciesTriggerType>();
        GameEvents.OnMoveCompleted += (_, cme) => triggers.Add(cme.Trigger);
        // An empty record stands for a block that was placed without popping anything.
        board.Scene.SetCurrentMoveEvents(new CurrentMoveEvents(CheckAdjacenciesTriggerType.DropAccepted));
        board.RunToEnd(board.Scene.ExecuteShapeActions());
        // A drop with no popped tiles builds no gravity pair, but ElementsMoved does even with
        // none, so the anchor can move only once the trigger has changed.
        Assert.Equal(new[] { CheckAdjacenciesTriggerType.DropAccepted, CheckAdjacenciesTriggerType.ElementsMoved, CheckAdjacenciesTriggerType.ElementsMoved }, triggers);
        board.Settle(2);
        // The anchor starts at row 3; its goal reaching 0 shows that gravity really took it off
        // the board.
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.Anchor]);
    }
}
