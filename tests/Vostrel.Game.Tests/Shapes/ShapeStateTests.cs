/*
 * Pins down the fixed facts of tile kinds and colours: the class and flags of each kind, the
 * factory's errors, colour names and codes, random colours, and what a clone keeps. Most checks
 * are plain lookups on states made by ShapeStateFactory, which belong to no tile yet, so they show
 * a kind before it gets a colour or a hit. Only the random colours, which depend on the level, and
 * the clones, which need tiles with a past, use a board.
 */
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Tests.Shapes;

public class ShapeStateTests
{
    // Flags in order: IsEmpty, IsColorable, GetsHitOnAdjacentPop, CanBePartOfPopGroup, CanBePartOfObjective,
    // DisplayTotalCountInObjectiveItemLabel, CanBeHitByPowerup.
    [Theory]
    [InlineData(ShapeStateType.Normal, typeof(NormalShapeState), "1101010")]
    [InlineData(ShapeStateType.Grass, typeof(GrassShapeState), "0010111")]
    [InlineData(ShapeStateType.Wood, typeof(WoodShapeState), "0010111")]
    [InlineData(ShapeStateType.Stone, typeof(StoneShapeState), "0010111")]
    [InlineData(ShapeStateType.Ice, typeof(IceShapeState), "0101111")]
    [InlineData(ShapeStateType.IceCrystal, typeof(IceCrystalShapeState), "0010111")]
    [InlineData(ShapeStateType.Fire, typeof(FireShapeState), "0010101")]
    [InlineData(ShapeStateType.FireFlask, typeof(FireFlaskShapeState), "0010111")]
    [InlineData(ShapeStateType.Slime, typeof(SlimeShapeState), "0010111")]
    [InlineData(ShapeStateType.SlimeBottle, typeof(SlimeBottleShapeState), "0010111")]
    [InlineData(ShapeStateType.Anchor, typeof(AnchorShapeState), "0000110")]
    [InlineData(ShapeStateType.Balloon, typeof(BalloonShapeState), "0000110")]
    [InlineData(ShapeStateType.SteeringWheel, typeof(SteeringWheelShapeState), "0000000")]
    public void Each_kind_has_its_class_and_flags(ShapeStateType type, Type stateClass, string flags)
    {
        // The flags are those of an untouched state. A plain tile reads "1101010" because it has
        // no colour yet: empty, and out of reach of power-ups.
        var state = ShapeStateFactory.Create(type);
        Assert.IsType(stateClass, state);
        Assert.Equal(type, state.Type);
        // Joined into one string of digits, so a failure shows all seven flags at once and the
        // position tells which one differs.
        var actual = string.Concat(new[] { state.IsEmpty, state.IsColorable, state.GetsHitOnAdjacentPop, state.CanBePartOfPopGroup, state.CanBePartOfObjective, state.DisplayTotalCountInObjectiveItemLabel, state.CanBeHitByPowerup }.Select(b => b ? '1' : '0'));
        Assert.Equal(flags, actual);
        // Keeps flag and interface in step, so code that checks IsColorable may cast to
        // IColorableShapeState.
        Assert.Equal(state.IsColorable, state is IColorableShapeState);
    }

    [Fact]
    public void A_coloured_plain_tile_is_not_empty_and_may_be_hit_by_power_ups()
    {
        var state = ShapeStateFactory.Create<NormalShapeState>();
        Assert.Equal(ShapeColor.Empty, state.GetColor());
        state.SetColor(ShapeColor.Blue);
        // Both flags depend on the colour: the same state was empty and not to be hit by power-ups
        // before SetColor.
        Assert.False(state.IsEmpty);
        Assert.True(state.CanBeHitByPowerup);
    }

    [Fact]
    public void Factory_errors_carry_their_messages()
    {
        // The class is checked before it is stored: Grass is already registered, and the last line
        // of this test shows that the refused call did not replace it.
        var add = Assert.Throws<ArgumentException>(() => ShapeStateFactory.Add(ShapeStateType.Grass, typeof(string)));
        Assert.Equal("ShapeStateFactory.Add; Type String is not an IShapeState!", add.Message);
        // No class is registered for the value 13, so Create throws instead of returning null.
        var create = Assert.Throws<ArgumentException>(() => ShapeStateFactory.Create((ShapeStateType)13));
        Assert.Equal("ShapeStateFactory.Create; Unknown type 13", create.Message);
        Assert.IsType<GrassShapeState>(ShapeStateFactory.Create(ShapeStateType.Grass));
    }

    /// <summary>
    /// Values outside the enum, above or below, get a word and white instead of an exception. The
    /// word is display text and may differ from the member's name, as with Fuchsia and "pink".
    /// </summary>
    [Theory]
    [InlineData(ShapeColor.Empty, "(empty)", "FFFFFFFF")]
    [InlineData(ShapeColor.Red, "red", "E64343FF")]
    [InlineData(ShapeColor.Fuchsia, "pink", "D167DBFF")]
    [InlineData((ShapeColor)7, "(unknown)", "FFFFFFFF")]
    [InlineData((ShapeColor)(-1), "(unknown)", "FFFFFFFF")]
    public void Colour_words_and_hex(ShapeColor color, string word, string hex)
    {
        Assert.Equal(word, color.ToText());
        Assert.Equal(hex, color.ToHex());
    }

    /// <summary>
    /// Plain tiles and unknown values share the short fallback "000"; ice and ice crystal share one
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(ShapeStateType.Normal, "000")]
    [InlineData((ShapeStateType)13, "000")]
    [InlineData(ShapeStateType.Ice, "007B8D")]
    [InlineData(ShapeStateType.IceCrystal, "007B8D")]
    [InlineData(ShapeStateType.SteeringWheel, "92460C")]
    public void Kind_text_colours(ShapeStateType type, string hex) => Assert.Equal(hex, type.GetHexColor());

    /// <summary>
    /// The level's number is limited to the six real colours: 9 gives colours 1 to 6, while 2 gives
    /// only 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(9, 6)]
    [InlineData(2, 2)]
    public void Random_colours_stay_within_the_levels_colours(int colours, int highest)
    {
        using var board = new BoardFixture(level => level.AmountOfColors = colours);
        // Compared as a whole set, so a colour that never comes up fails just like one out of
        // range. With 300 even draws, missing one of six is practically impossible.
        var seen = Enumerable.Range(0, 300).Select(_ => ShapeColorExtensions.PickRandomColor(board.Level)).ToHashSet();
        Assert.Equal(Enumerable.Range(1, highest).Select(i => (ShapeColor)i).ToHashSet(), seen);
    }

    [Fact]
    public void Three_random_colours_are_different_and_need_three_colours()
    {
        // With exactly three colours the picks must use each of them once, the tightest case that
        // can still succeed.
        using var board = new BoardFixture(level => level.AmountOfColors = 3);
        ShapeColorExtensions.PickThreeRandomColors(board.Level, out var a, out var b, out var c);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        // The number is read at the time of the call, so lowering it on the finished board is
        // enough to cause the error.
        board.Level.AmountOfColors = 2;
        var e = Assert.Throws<InvalidOperationException>(() => ShapeColorExtensions.PickThreeRandomColors(board.Level, out _, out _, out _));
        Assert.Equal("PickThreeRandomColors expects level.AmountOfColors >= 3.", e.Message);
    }

    [Fact]
    public void Clones_copy_only_what_the_kind_carries_over()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<WoodShapeState>(1, 1);
            level.AddShape<SlimeBottleShapeState>(2, 2).SetSlimeCount(20);
            level.AddShape<IceCrystalShapeState>(3, 3).FlipSymmetry();
            level.AddShape<SlimeShapeState>(4, 4).SetSlimeCount(7);
            level.AddShape<IceShapeState>(5, 5).SetColor(ShapeColor.Green);
        });
        // Hit before cloning, so that wood and ice have a hit to carry over.
        board.StateAt(1, 1).Pop(board.Scene, 5);
        board.StateAt(5, 5).Pop(board.Scene, 5);
        // One tile can serve as target for all the clones, because Clone ties the copy to it
        // without installing it.
        var target = board.At(0, 0);
        Assert.Equal(1, ((WoodShapeState)board.StateAt(1, 1).Clone(target)).AmountOfHits);
        // The bottle's amount (20) and the crystal's flip start afresh in a copy, unlike the
        // slime's 7 or the ice's colour and hit.
        Assert.Equal(0, ((SlimeBottleShapeState)board.StateAt(2, 2).Clone(target)).GetSlimeCount());
        Assert.False(((IceCrystalShapeState)board.StateAt(3, 3).Clone(target)).IsFlipped);
        Assert.Equal(7, ((SlimeShapeState)board.StateAt(4, 4).Clone(target)).GetSlimeCount());
        var ice = (IceShapeState)board.StateAt(5, 5).Clone(target);
        Assert.Equal((ShapeColor.Green, 1), (ice.GetColor(), ice.AmountOfHits));
        Assert.Same(target, ((BaseShapeState)ice).Shape);
    }
}
