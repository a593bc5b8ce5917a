/*
 * Plays the offered block with a simulated pointer in a real level scene and checks where it ends
 * up. Typically LevelPlayFixture starts a level with 20 moves, DragBlockTo or PressAndRelease
 * moves the finger, and time runs on so that the block can settle. The result is then read from
 * the moves left, the colour of the cell and the block's local position, which is zero once it is
 * back in its place. The later tests use Open to put a popup, a modal or a tip card over a running
 * drag.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Popups;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelSceneTemplates = Vostrel.Game.Scenes.LevelScene.LevelSceneTemplates;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The offered block in the real scene: when a release places it and when it glides back.</summary>
public class ChoiceTests
{
    [Theory]
    [InlineData(69f, true)]
    [InlineData(70f, false)]
    public void A_release_snaps_only_within_70_units_of_a_board_tile(float offset, bool placed)
    {
        using var f = new LevelPlayFixture(_ => { });

        // The offset is the gap between the block's first tile and the cell's centre at release:
        // 69 still snaps and exactly 70 does not, so the limit itself lies outside. An accepted
        // drop uses a move, hence 19 against 20.
        f.DragBlockTo(4, 5, new Vector2(offset, 0));
        f.Headless.Advance(1.5f);

        Assert.Equal(placed ? 19 : 20, f.Objective.AmountOfMoves);
        Assert.Equal(placed ? ShapeColor.Red : ShapeColor.Empty, f.ColorAt(4, 5));
    }

    [Fact]
    public void A_block_released_before_it_reached_the_finger_returns_even_over_free_cells()
    {
        using var f = new LevelPlayFixture(_ => { });
        var block = Choice.Current!;

        // After a press the block glides towards the finger, and 0.2 s is too short for it to
        // arrive. The release therefore does not count as a drop, although the cells under the
        // finger are empty.
        f.PressAndRelease(f.ScreenOf(4, 3), 0.2f);
        Assert.False(block.IsGrabbed);
        f.Headless.Advance(0.5f);

        Assert.Equal(20, f.Objective.AmountOfMoves);
        Assert.Same(block.Owner, Choice.Instance);
        Assert.Equal(Vector3.Zero, block.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(5, "a third tile on an occupied cell")]
    [InlineData(6, "a third tile off the board")]
    public void A_block_that_does_not_fit_where_it_is_released_returns(int anchorRow, string why)
    {
        // The blue block has three tiles in one board column. Anchored at row 5 it needs rows 5, 6
        // and 7, and the green tile holds row 7, so the whole block goes back and not even its
        // first tile is placed.
        using var f = new LevelPlayFixture(level =>
        {
            level.Paint(ShapeColor.Green, (4, 7));
            level.Blocks.Add(ShapeColor.Blue, "X", "X", "X");
        });

        f.DragBlockTo(4, anchorRow);
        f.Headless.Advance(1f);

        Assert.True(f.Objective.AmountOfMoves == 20, why);
        Assert.Equal(ShapeColor.Empty, f.ColorAt(4, anchorRow));
        Assert.Equal(Vector3.Zero, Choice.Current!.Transform.LocalPosition);
    }

    [Fact]
    public void The_levels_accept_behaviour_has_the_last_word_on_a_drop_that_fits()
    {
        using var f = new LevelPlayFixture(level => level.SetAcceptBehavior(new OnlyCornerAccepted()));

        // The cell is free and the single red tile would fit, so only the level's accept behaviour
        // can send it back.
        f.DragBlockTo(4, 4);
        f.Headless.Advance(1f);
        Assert.Equal(20, f.Objective.AmountOfMoves);

        f.DropAt(0, 0);
        Assert.Equal(19, f.Objective.AmountOfMoves);
        Assert.Equal(ShapeColor.Red, f.ColorAt(0, 0));
    }

    [Fact]
    public void A_finger_held_down_while_the_next_block_arrives_picks_it_up()
    {
        using var f = new LevelPlayFixture(_ => { });
        var first = Choice.Instance;
        f.DragBlockTo(4, 4);
        var finger = f.ScreenOf(2, 2);
        // Pressed before the next block is ready, so that the later pick-up comes from a finger
        // already down and not from a fresh press.
        f.Headless.Input.PointerDown(finger);
        f.Headless.Frame();

        Assert.True(f.Headless.RunUntil(() => Choice.Instance != first && Choice.Current is { IsGrabbed: true }, 5));
        Assert.Equal(19, f.Objective.AmountOfMoves);
        var block = Choice.Current!;
        var at = block.Transform.Position;
        // A grabbed block hangs above the finger by 150 units times its circle scale; FieldScale
        // turns that board distance into screen units. Two units of slack are allowed.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), finger + new Vector2(0, 150 * block.CircleScale * LevelSceneTemplates.FieldScale)), 0, 2);
        f.Headless.Input.PointerUp(finger);
        f.Headless.Frame();
    }

    [Fact]
    public void An_early_block_that_fits_nowhere_is_picked_again_then_replaced_by_one_tile_that_is_tested()
    {
        // The fixture is told not to wait for the first block, so that the test can watch it
        // arrive. The paint expression gives colour values 1 to 3, never 0, which is what an
        // untouched grid cell holds: (4, 3) gives 1 + 10 % 3 = 2 and (4, 5) gives 1 + 14 % 3 = 3.
        using var f = new LevelPlayFixture(level =>
        {
            // Every cell but (4, 4) is taken, so only a single tile fits.
            for (int col = 0; col < 9; col++)
                for (int row = 0; row <= HexBoard.LastRow(col); row++)
                    if (col != 4 || row != 4) level.Paint((ShapeColor)(1 + (col + 2 * row) % 3), (col, row));
            // Two tiles cannot fit into one free cell. Five such blocks match the five picks named
            // in the log message; a shorter script would run out and offer its single red tile,
            // which fits.
            for (int i = 0; i < 5; i++) level.Blocks.Add(ShapeColor.Blue, "XX");
        }, playUntilFirstBlock: false);

        Assert.True(f.Headless.RunUntil(() => Choice.Current is { } c && c.Owner.ActiveInHierarchy, 10));
        var picked = Choice.Current!.PickedShape!;
        // The flag shows that the replacement was tried on the board as well, where (4, 4) takes
        // it.
        Assert.True(picked.CanBeDroppedSomewhere);
        Assert.Single(Choice.Current.Tiles);
        Assert.Contains(f.Shell.Log.Entries, e => e.Message == "PickShape resulted in a non-droppable shape 5 times in a row... falling back to a shape with one tile!");
        f.Headless.Advance(2f);
        // Two seconds on, the level has opened no popup: a board with one free cell is not lost
        // while the offered tile fits it.
        Assert.Empty(f.Seams.Calls);
    }

    /// <summary>
    /// Refuses a drop unless one of its cells is (0, 0), and leaves the out-of-space check switched
    /// on.
    /// </summary>
    private sealed class OnlyCornerAccepted : IAcceptBehavior
    {
        public bool ShouldSkipOutOfSpaceCheck(int spawnNumber) => false;
        public bool DropIsAllowed(int spawnNumber, Dictionary<Cell, ShapeColor> aboutToDrop) => aboutToDrop.ContainsKey(new Cell(0, 0));
    }

    public enum Cover
    {
        PausePopup,
        NoticePopup,
        Modal,
        CardWithOverlay,
        CardLettingInputThrough,
    }

    [Theory]
    [InlineData(Cover.PausePopup, true)]
    [InlineData(Cover.PausePopup, false)]
    [InlineData(Cover.NoticePopup, true)]
    [InlineData(Cover.Modal, true)]
    [InlineData(Cover.CardWithOverlay, true)]
    public void A_drag_ends_when_something_opens_over_the_play_and_its_release_places_nothing(Cover cover, bool releaseWhileOpen)
    {
        using var f = new LevelPlayFixture(_ => { });
        var block = Choice.Current!;

        // Left unreleased, so that the drag is still live when the cover opens.
        var finger = f.DragBlockTo(4, 4, release: false);
        Assert.True(block.IsGrabbed);
        Open(f, cover);
        f.Headless.Advance(0.5f);

        Assert.False(block.IsGrabbed);
        Assert.Equal(Vector3.Zero, block.Transform.LocalPosition);
        // The finger is still down here. Closing the popup first checks that an ended drag does
        // not resume once the play is uncovered, and the 40-unit move before the release would
        // give it the chance to.
        if (!releaseWhileOpen)
        {
            BasePopup.CloseAllPopups();
            f.Headless.Advance(0.6f);
        }
        f.Headless.Input.MoveTo(finger + new Vector2(0, 40));
        f.Headless.Frame();
        f.Headless.Input.PointerUp(finger);
        f.Headless.Advance(1f);

        Assert.Equal(20, f.Objective.AmountOfMoves);
        Assert.Equal(ShapeColor.Empty, f.ColorAt(4, 4));
        Assert.Equal(Vector3.Zero, block.Transform.LocalPosition);
    }

    [Fact]
    public void A_card_that_lets_input_through_leaves_the_drag_alone()
    {
        using var f = new LevelPlayFixture(_ => { });
        var finger = f.DragBlockTo(4, 4, release: false);
        Open(f, Cover.CardLettingInputThrough);
        f.Headless.Advance(0.5f);
        // The drag has survived the card, so this release is an ordinary drop and uses a move.
        f.Headless.Input.PointerUp(finger);
        f.Headless.Advance(1.5f);

        Assert.Equal(19, f.Objective.AmountOfMoves);
        Assert.Equal(ShapeColor.Red, f.ColorAt(4, 4));
    }

    private static void Open(LevelPlayFixture f, Cover cover)
    {
        switch (cover)
        {
            case Cover.PausePopup: f.Headless.Press(Key.Back); break;
            case Cover.NoticePopup: _ = new SimpleNotificationPopup("NOTICE", "Something happened.", 0.85f); break;
            case Cover.Modal: ModalLayer.Get(f.Headless.Host).Open("Dialog", null); break;
            case Cover.CardWithOverlay: new Card(overlay: true).Initialize(f.Scene); break;
            case Cover.CardLettingInputThrough: new Card(overlay: false).Initialize(f.Scene); break;
        }
        f.Headless.Frame();
        // The pause popup is reached through the back key and not built directly, so its arrival
        // is confirmed before the test goes on.
        if (cover == Cover.PausePopup) Assert.IsType<PauseGamePopup>(BasePopup.TopPopup);
    }

    private sealed class Card(bool overlay) : BaseTip
    {
        public override string Identifier => nameof(Card);

        protected override void OnInitialize(Vostrel.Game.Scenes.LevelScene.LevelScene levelScene)
        {
            // With the simple overlay the card ends a drag beneath it. With no overlay and raycast
            // blocking turned off, the pointer still reaches the board.
            if (overlay)
            {
                UseSimpleOverlay();
                return;
            }
            UseNoOverlay();
            DisableOverlayBlocksRaycasting();
        }
    }
}
