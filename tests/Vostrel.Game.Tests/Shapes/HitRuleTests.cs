/*
 * Checks how many hits each kind of special tile survives, what it shows in between and when its
 * goal counter drops. Tests call Pop on a tile's state directly, without playing a move, so the
 * second argument stands for the size of the group that would have caused the hit. Special tiles
 * are placed through the level callback, which also counts their goals, or swapped in later with
 * Install, which does not. Because a pop can put another state object into the tile, results are
 * read again through board.StateAt rather than from a variable, unless the test is about the
 * object itself.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Shapes;

public class HitRuleTests
{
    /// <summary>
    /// The number in each row is the hit that must clear the tile. For Stone, 3 the loop finds
    /// stone with its goal at 1 before hits one, two and three, and only after the third is the
    /// tile empty and the goal 0.
    /// </summary>
    [Theory]
    [InlineData(ShapeStateType.Grass, 1)]
    [InlineData(ShapeStateType.Wood, 2)]
    [InlineData(ShapeStateType.Stone, 3)]
    [InlineData(ShapeStateType.Fire, 1)]
    [InlineData(ShapeStateType.Anchor, 1)]
    [InlineData(ShapeStateType.Balloon, 1)]
    public void A_kind_is_cleared_by_its_number_of_hits_and_its_goal_drops_only_then(ShapeStateType type, int hits)
    {
        using var board = new BoardFixture();
        Install(board.At(3, 3), type);
        // Install goes round the level set-up, so the goal is raised by hand to give the pops
        // something to count down.
        board.Objective.IncreaseSpecialTileCount(board.StateAt(3, 3), 1);
        for (int hit = 1; hit <= hits; hit++)
        {
            // Checked before the hit, so from the second round on this proves that the previous
            // hit neither cleared the tile nor touched the goal.
            Assert.Equal(type, board.StateAt(3, 3).Type);
            Assert.Equal(1, board.Objective.SpecialTileCount[type]);
            // Group size never matters for these kinds.
            board.StateAt(3, 3).Pop(board.Scene, hit * 20);
        }
        Assert.True(board.StateAt(3, 3).IsEmpty);
        Assert.Equal(0, board.Objective.SpecialTileCount[type]);
        board.Settle();
        // Looked for only after Settle, since temporary "Dummy-" copies may still be on screen
        // while the effects of the last hit play.
        Assert.DoesNotContain(board.Headless.Scene.FindAll<TileGraphic>(), g => g.Owner.Name.StartsWith("Dummy-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ShapeStateType.Grass, "Tiles/HexagonGrass", "Tiles/HexagonGrassPieces")]
    [InlineData(ShapeStateType.Fire, "Tiles/HexagonFire", "Tiles/HexagonFireExplosion")]
    public void Without_its_templates_a_kind_still_takes_its_hit_silently(ShapeStateType type, string look, string effect)
    {
        // Registering loaders that return null under the look's and the effect's paths makes both
        // templates unavailable before the board is built.
        using var board = new BoardFixture(templates: resources =>
        {
            resources.Register(look, () => null);
            resources.Register(effect, () => null);
        });
        Install(board.At(3, 3), type);
        board.Objective.IncreaseSpecialTileCount(board.StateAt(3, 3), 1);
        // Guards the set-up: with a look present, the rest of the test would prove nothing about
        // missing templates.
        Assert.Null(((BaseShapeState)board.StateAt(3, 3)).Tile);
        board.StateAt(3, 3).Pop(board.Scene, 5);
        board.Settle(1);
        Assert.True(board.StateAt(3, 3).IsEmpty);
        Assert.Equal(0, board.Objective.SpecialTileCount[type]);
        Assert.Empty(board.Context.Log.Messages(Vostrel.Host.Platform.LogSeverity.Exception));
        // Goes through the container by name instead of by TileGraphic, so a leftover that has no
        // graphic is found as well.
        Assert.DoesNotContain(board.Scene.Field.DummiesContainer.Children, c => c.IsAlive && c.Name.StartsWith("Dummy-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Swaps the state of a tile on a finished board. SetShapeState throws while a state is
    /// installed, so the old one has to be uninitialized first to free the slot. The tile must
    /// already have a state.
    /// </summary>
    private static void Install(Shape shape, ShapeStateType type)
    {
        shape.GetShapeState()!.UninitializeState();
        shape.SetShapeState(Vostrel.Game.Shapes.Factories.ShapeStateFactory.Create(type));
    }

    [Fact]
    public void Wood_and_stone_show_their_damage_stages()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<WoodShapeState>(1, 1);
            level.AddShape<StoneShapeState>(2, 2);
        });
        // The look components are fetched once and kept, so the checks below also show that a hit
        // switches stages within the same look instead of building a new one.
        var wood = ((BaseShapeState)board.StateAt(1, 1)).Tile!.GetComponent<HexagonWood>()!;
        var stone = ((BaseShapeState)board.StateAt(2, 2)).Tile!.GetComponent<HexagonStone>()!;
        Assert.Equal((true, false), (wood.Initial!.ActiveSelf, wood.HitOnce!.ActiveSelf));
        board.StateAt(1, 1).Pop(board.Scene, 5);
        Assert.Equal((false, true), (wood.Initial.ActiveSelf, wood.HitOnce.ActiveSelf));
        board.StateAt(2, 2).Pop(board.Scene, 5);
        // One stage is visible at a time: stone goes from Initial to HitOnce to HitTwice. The
        // third hit would clear it, so there is no further stage to check.
        Assert.Equal((false, true, false), (stone.Initial!.ActiveSelf, stone.HitOnce!.ActiveSelf, stone.HitTwice!.ActiveSelf));
        board.StateAt(2, 2).Pop(board.Scene, 5);
        Assert.Equal((false, false, true), (stone.Initial.ActiveSelf, stone.HitOnce.ActiveSelf, stone.HitTwice.ActiveSelf));
    }

    [Fact]
    public void Red_ice_popped_twice_becomes_a_red_tile_without_touching_the_red_goal()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<IceShapeState>(4, 4).SetColor(ShapeColor.Red);
            level.SetColorCount(ShapeColor.Red, 5);
        });
        board.StateAt(4, 4).Pop(board.Scene, 5);
        Assert.True(((BaseShapeState)board.StateAt(4, 4)).Tile!.GetComponent<HexagonIce>()!.HitOnce!.ActiveSelf);
        board.StateAt(4, 4).Pop(board.Scene, 5);
        // The second hit installs a new state object, so the tile is read again; the ice's colour
        // has to pass to it.
        var normal = Assert.IsType<NormalShapeState>(board.StateAt(4, 4));
        Assert.Equal(ShapeColor.Red, normal.GetColor());
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.Ice]);
        // Melting to red is not a red pop: the ice goal falls to 0 while the red goal keeps its 5.
        Assert.Equal(5, board.Objective.ClearSpecificColorCount[ShapeColor.Red]);
    }

    [Fact]
    public void Slime_absorbs_the_group_size_and_shows_its_count()
    {
        // Slime loses as much as the group size: 20 - 7 = 13, then 13 - 0 = 13, and 15 against the
        // remaining 13 clears the tile instead of leaving a negative count.
        using var board = new BoardFixture(level => level.AddShape<SlimeShapeState>(5, 5).SetSlimeCount(20));
        var slime = (SlimeShapeState)board.StateAt(5, 5);
        var count = slime.Tile!.GetComponent<ChildAccessor>()!.FirstChild!;
        Assert.Equal("20", count.GetComponent<Vostrel.Host.Ui.Text>()!.Value);
        slime.Pop(board.Scene, 7);
        Assert.Equal("13", count.GetComponent<Vostrel.Host.Ui.Text>()!.Value);
        slime.Pop(board.Scene, 0);
        Assert.Equal(13, slime.GetSlimeCount());
        // The goal counts slime tiles, not their amount, so it stays 1 until the tile is cleared.
        Assert.Equal(1, board.Objective.SpecialTileCount[ShapeStateType.Slime]);
        slime.Pop(board.Scene, 15);
        Assert.True(board.StateAt(5, 5).IsEmpty);
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.Slime]);
    }

    [Fact]
    public void A_steering_wheel_is_never_changed_by_a_hit()
    {
        using var board = new BoardFixture(level => level.AddShape<SteeringWheelShapeState>(4, 4));
        var wheel = board.StateAt(4, 4);
        wheel.Pop(board.Scene, 50);
        // Compares the object, not just its type: a hit must not even swap in a fresh wheel.
        Assert.Same(wheel, board.StateAt(4, 4));
        // Wheels cannot be part of an objective, so placing one adds no entry at all.
        Assert.Empty(board.Objective.SpecialTileCount);
        Assert.Equal(board.Scene.Field.HigherOrderShapesContainer, ((BaseShapeState)wheel).Tile!.Parent);
    }

    [Fact]
    public void A_wood_copy_with_one_hit_shows_it_once_set_up_on_the_board()
    {
        using var board = new BoardFixture(level => level.AddShape<WoodShapeState>(1, 1));
        board.StateAt(1, 1).Pop(board.Scene, 5);
        var clone = board.StateAt(1, 1).Clone(board.At(6, 6));
        // Clone only builds the state; the target's own state must leave the slot before the copy
        // can be installed.
        board.StateAt(6, 6).UninitializeState();
        board.At(6, 6).SetShapeState(clone);
        var look = ((BaseShapeState)clone).Tile!.GetComponent<HexagonWood>()!;
        // The copy already carries the hit, but its look keeps the undamaged stage until
        // InitializeStateInLevelScene applies it.
        Assert.False(look.HitOnce!.ActiveSelf);
        clone.InitializeStateInLevelScene(board.Scene);
        Assert.True(look.HitOnce.ActiveSelf);
    }

    [Fact]
    public void Objective_icons()
    {
        using var board = new BoardFixture();
        Vostrel.Game.Shapes.Factories.ShapeStateFactory.Create(ShapeStateType.Normal).CreateObjectiveItem(null, 1, 0, ShapeColor.Yellow, out var tile, out var background);
        // A plain tile's icon has no background; its colour is read from the state inside the
        // created tile, which shows that the colour argument arrived there.
        Assert.Null(background);
        Assert.Equal(ShapeColor.Yellow, ((NormalShapeState)tile!.GetComponent<Shape>()!.GetShapeState()!).GetColor());
        new SlimeShapeState().CreateObjectiveItem(null, 1, 0, ShapeColor.Empty, out var slime, out _);
        // The slime icon reuses the tile look, whose first child is the amount label, and that
        // label must be hidden here.
        Assert.False(slime!.GetComponent<ChildAccessor>()!.FirstChild!.ActiveSelf);
        Assert.Null(slime.Parent);
    }
}
