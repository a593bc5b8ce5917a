/*
 * Opens levels in TutorialLevelFixture with the level editor on or off and presses keys with the
 * pointer over a tile. Two switches decide whether the editor works: EnableLevelEditor in the
 * configuration and the static LevelSceneEditor.LevelEditorEnabled. OpenWithEditor turns on both
 * and waits for the level to open; Paint then moves the pointer, presses a key and waits out the
 * editor's pause between keys. The tests read the tile's state back from the scene, and in places
 * the log.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Tests.Levels.Tips;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The level editor in the real level scene: both switches on, the level opens without play and keys paint the
/// tile under the pointer; with either off, keys do nothing and the level plays.</summary>
public class LevelSceneEditorTests
{
    /// <summary>
    /// The cell that the helper calls aim at; tests compare its state before and after a key.
    /// </summary>
    private static readonly Cell Target = new(4, 4);

    /// <summary>
    /// A row gives the key, the state it must leave, its colour and its slime count. Empty also
    /// stands for states that have no colour, and 0 for states that hold no slime.
    /// </summary>
    [Theory]
    [InlineData(Key.BackQuote, ShapeStateType.Normal, ShapeColor.Empty, 0)]
    [InlineData(Key.Alpha3, ShapeStateType.Normal, ShapeColor.Green, 0)]
    [InlineData(Key.Alpha6, ShapeStateType.Normal, ShapeColor.Fuchsia, 0)]
    [InlineData(Key.Q, ShapeStateType.Grass, ShapeColor.Empty, 0)]
    [InlineData(Key.W, ShapeStateType.Wood, ShapeColor.Empty, 0)]
    [InlineData(Key.E, ShapeStateType.Stone, ShapeColor.Empty, 0)]
    [InlineData(Key.R, ShapeStateType.Ice, ShapeColor.Red, 0)]
    [InlineData(Key.T, ShapeStateType.Slime, ShapeColor.Empty, 20)]
    [InlineData(Key.Y, ShapeStateType.Fire, ShapeColor.Empty, 0)]
    [InlineData(Key.U, ShapeStateType.Anchor, ShapeColor.Empty, 0)]
    [InlineData(Key.I, ShapeStateType.Balloon, ShapeColor.Empty, 0)]
    [InlineData(Key.O, ShapeStateType.IceCrystal, ShapeColor.Empty, 0)]
    [InlineData(Key.P, ShapeStateType.SlimeBottle, ShapeColor.Empty, 20)]
    [InlineData(Key.A, ShapeStateType.FireFlask, ShapeColor.Empty, 0)]
    [InlineData(Key.S, ShapeStateType.SteeringWheel, ShapeColor.Empty, 0)]
    public void A_key_paints_the_tile_under_the_pointer(Key key, ShapeStateType type, ShapeColor color, int slimeCount)
    {
        using var f = OpenWithEditor(2);
        // Paints once beforehand, so that the key under test replaces a painted tile; clearing
        // with BackQuote would prove little on a cell that was already empty.
        Paint(f, Target, Key.Alpha1);
        Paint(f, Target, key);

        var state = f.Scene.GetShapeAt(Target)!.GetShapeState()!;
        Assert.Equal(type, state.Type);
        Assert.Equal(color, (state as IColorableShapeState)?.GetColor() ?? ShapeColor.Empty);
        Assert.Equal(slimeCount, SlimeCount(state));
        // Debug entries are expected, as the editor logs its changes; an entry of another severity
        // means the key caused trouble.
        Assert.DoesNotContain(f.Shell.Log.Entries, e => e.Severity != LogSeverity.Debug);
    }

    [Fact]
    public void Plus_and_minus_change_slime_counts_by_five_never_below_zero_and_leave_other_tiles_alone()
    {
        using var f = OpenWithEditor(2);
        Paint(f, Target, Key.P);
        // The bottle starts at 20, and the two plus keys, main row and keypad, add 5 each: 25,
        // then 30.
        Paint(f, Target, Key.Equals);
        Paint(f, Target, Key.KeypadPlus);
        Assert.Equal(30, SlimeCount(f.Scene.GetShapeAt(Target)!.GetShapeState()!));
        Assert.Contains("Updated SlimeBottle SlimeCount to 30", f.Shell.Log.Messages(LogSeverity.Debug));

        Paint(f, Target, Key.T);
        var slime = (SlimeShapeState)f.Scene.GetShapeAt(Target)!.GetShapeState()!;
        // Starting from 3, a step of 5 would give -2, so this shows the stop at zero.
        slime.SetSlimeCount(3);
        Paint(f, Target, Key.Minus);
        Assert.Equal(0, slime.GetSlimeCount());

        // Grass has neither a slime count nor a colour, so both the minus key and the colour key
        // must leave it as it is.
        Paint(f, Target, Key.Q);
        Paint(f, Target, Key.KeypadMinus);
        Paint(f, Target, Key.Alpha2);
        Assert.Equal(ShapeStateType.Grass, f.Scene.GetShapeAt(Target)!.GetShapeState()!.Type);
    }

    [Fact]
    public void A_second_key_within_a_tenth_of_a_second_and_a_pointer_far_from_every_tile_change_nothing()
    {
        using var f = OpenWithEditor(2);
        f.H.Input.MoveTo(f.ScreenOf(Target));
        f.H.Press(Key.Q);
        // Follows Q without the wait that Paint makes, so it falls within the tenth of a second
        // and is dropped.
        f.H.Press(Key.W);
        Assert.Equal(ShapeStateType.Grass, f.Scene.GetShapeAt(Target)!.GetShapeState()!.Type);

        // ToList takes the types now; a lazy query would be run after the key press and compare
        // the board with itself.
        var before = f.Scene.GridShapes.Select(s => s.GetShapeState()!.Type).ToList();
        // Moves past the key pause, so that only the pointer's distance can be what stops the next
        // key.
        f.H.Advance(0.2f);
        f.H.Input.MoveTo(new Vector2(5, 5));
        f.H.Press(Key.E);
        Assert.Equal(before, f.Scene.GridShapes.Select(s => s.GetShapeState()!.Type));
    }

    [Fact]
    public void Under_the_editor_the_tutorial_card_closes_and_play_never_starts()
    {
        using var f = OpenWithEditor(1);
        f.Advance(10f);
        // The tutorial of level 1 is still shown once; the editor lets the card run its course but
        // starts no play after it.
        Assert.Equal("HowToPlayTip1", Assert.Single(f.Seen).Identifier);
        Assert.False(f.Scene.AnyTipIsRegistered());
        Assert.False(f.Scene.PlayHasBegun);
        Assert.Null(Choice.Current);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_either_switch_off_keys_do_nothing_and_the_level_plays(bool configuration, bool developer)
    {
        using var f = new TutorialLevelFixture(2, new EditorConfiguration(2, configuration));
        // The switch is static, so both rows set it outright and do not depend on the value it
        // happens to hold.
        LevelSceneEditor.LevelEditorEnabled = developer;
        Assert.True(f.RunUntil(TutorialLevelFixture.BlockIsReady, 10), "play never began");
        // Compares with the tile's own earlier type, since the level decides what lies on this
        // cell.
        var before = f.Scene.GetShapeAt(Target)!.GetShapeState()!.Type;
        Paint(f, Target, Key.S);
        Assert.Equal(before, f.Scene.GetShapeAt(Target)!.GetShapeState()!.Type);
        Assert.False(f.Scene.LevelSceneEditor.IsEnabled());
    }

    private static TutorialLevelFixture OpenWithEditor(int level)
    {
        // The static switch is passed as a callback for the fixture to run, so that the editor is
        // on when the level opens and play does not start.
        var f = new TutorialLevelFixture(level, new EditorConfiguration(level, true), () => LevelSceneEditor.LevelEditorEnabled = true);
        f.Advance(3f);
        return f;
    }

    private static void Paint(TutorialLevelFixture f, Cell cell, Key key)
    {
        // The pointer has to be in place before the key goes down, because the editor paints the
        // tile it finds under it.
        f.H.Input.MoveTo(f.ScreenOf(cell));
        f.H.Press(key);
        // Longer than the tenth of a second in which a second key is ignored, so calls can follow
        // one another.
        f.H.Advance(0.15f);
    }

    private static int SlimeCount(Vostrel.Game.Shapes.ShapeState.IShapeState state) => state switch
    {
        SlimeShapeState slime => slime.GetSlimeCount(),
        SlimeBottleShapeState bottle => bottle.GetSlimeCount(),
        _ => 0,
    };

    /// <summary>
    /// The level goes on to the base configuration, while the editor flag is kept here for the
    /// override.
    /// </summary>
    private sealed class EditorConfiguration(int level, bool editor) : TutorialLevelFixture.LevelReachedConfiguration(level)
    {
        public override bool EnableLevelEditor => editor;
    }
}
