/*
 * Drives a level built by LevelPlayFixture to an end without success and checks what the player
 * sees, keeps and loses. A test drops blocks, runs the headless clock until f.Seams.Calls names
 * the popup asked for, then presses a button through PopupRecorder. Because Calls keeps its
 * earlier entries, waits compare its count and the final checks compare the whole list. Failures
 * and passes arrive through GameEvents in _failures and _passes, while lives, coins and moves are
 * read from DataManager and the objective.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Popups;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The end of an attempt without success through the real level scene: the rescue offers with a scripted
/// video, the level-failed popup, and giving up while a move still resolves.</summary>
public sealed class RescueOfferTests
{
    /// <summary>
    /// Filled by the OnLevelFailed handler that a test attaches. xUnit builds a new instance of the
    /// class for each test case, so the list starts empty and Assert.Single means one failure in
    /// that case.
    /// </summary>
    private readonly List<LevelFailedSummary> _failures = new();
    private int _passes;

    /// <summary>
    /// Builds a level that one drop ends: a single move against a goal of 30 red. The event
    /// handlers are attached here, before the test makes its drop, so the failure cannot be missed.
    /// </summary>
    private LevelPlayFixture OneMoveLevel(bool videoReady)
    {
        var f = new LevelPlayFixture(level =>
        {
            level.AmountOfMoves = 1;
            level.SetColorCount(ShapeColor.Red, 30);
        });
        if (videoReady) f.Seams.VideoReady = true;
        GameEvents.OnLevelFailed += (_, s) => _failures.Add(s);
        GameEvents.OnLevelPassed += (_, _) => _passes++;
        return f;
    }

    [Fact]
    public void Out_of_moves_without_a_ready_video_opens_the_level_failed_popup_and_records_the_failure_once()
    {
        using var f = OneMoveLevel(videoReady: false);
        int lives = DataManager.GetInstance().GetLives();
        f.DropAt(0, 0);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 5));
        // Two more seconds after the first call give a duplicate popup or failure time to appear,
        // so the exact list and Assert.Single show that there was one.
        f.Headless.Advance(2);
        Assert.Equal(["Failed:OutOfMoves"], f.Seams.Calls);
        Assert.Equal(LevelFailedReason.OutOfMoves, Assert.Single(_failures).Reason);
        Assert.Equal(lives - 1, DataManager.GetInstance().GetLives());
    }

    [Fact]
    public void A_finished_video_gives_three_moves_once_and_play_goes_on_until_the_failure()
    {
        using var f = OneMoveLevel(videoReady: true);
        f.DropAt(0, 0);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 5));
        Assert.Equal(["ExtraMovesOffer"], f.Seams.Calls);

        PopupRecorder.Press("PLAY ON");
        f.WaitForBlock();
        // The drop took the count from 1 to 0, so 3 is the reward alone.
        Assert.Equal(3, f.Objective.AmountOfMoves);
        Assert.False(BasePopup.SomePopupIsVisible);
        Assert.Empty(_failures);
        var watched = DataManager.GetInstance().GetLastAdvertisementWatchedAt(AdvertisementContext.LevelFailedRescue);
        Assert.True((f.Headless.Clock.UtcNow - watched).TotalSeconds < 5);

        // Three more moves, then no second offer: the rescue was given once and its video is too recent.
        f.DropAt(8, 0);
        f.DropAt(0, 7);
        f.DropAt(8, 7);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 1, 5));
        Assert.Equal(["ExtraMovesOffer", "Failed:OutOfMoves"], f.Seams.Calls);
        Assert.Single(_failures);
    }

    [Theory]
    [InlineData(AdvertisementShowResult.Skipped, "You will not get a reward")]
    [InlineData(AdvertisementShowResult.Failed, "The video failed to start.")]
    public void A_video_not_watched_to_its_end_leaves_the_offer_open_with_a_notice_and_declining_then_fails(AdvertisementShowResult result, string notice)
    {
        using var f = OneMoveLevel(videoReady: true);
        // The queued result replaces the scripted video's default outcome, which in the test above
        // counts as watched to the end.
        f.Seams.Video.Results.Enqueue(result);
        f.DropAt(0, 0);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 5));
        var offer = Assert.IsType<OutOfMovesWithExtraMovesOfferPopup>(BasePopup.TopPopup);

        PopupRecorder.Press("PLAY ON");
        // A closed video waits 3 s for a late reward before it counts as skipped.
        Assert.True(f.Headless.RunUntil(() => BasePopup.TopPopup is SimpleNotificationPopup, 5), "no notice");
        var oops = (SimpleNotificationPopup)BasePopup.TopPopup!;
        Assert.StartsWith(notice, oops.PopupContainer!.CenterText!.Value);
        Assert.Equal(0, f.Objective.AmountOfMoves);
        Assert.Empty(_failures);

        PopupRecorder.Press("OKAY");
        Assert.Same(offer, BasePopup.TopPopup);
        // The offer's button took the result and can be pressed again; declining leads to the failure.
        Assert.True(offer.Buttons[0].Button!.Interactable);
        // The back button declines the offer: the failure popup takes its place, without a second
        // showing of the video.
        offer.OnPhysicalBackButtonPressed();
        Assert.False(offer.DidWatchRewardedVideo);
        Assert.Equal(LevelFailedReason.OutOfMoves, Assert.IsType<LevelFailedPopup>(BasePopup.TopPopup).Reason);
        Assert.Single(_failures);
        Assert.Equal(1, f.Seams.Video.Shows);
    }

    [Fact]
    public void A_video_that_finishes_after_its_offer_was_declined_gives_nothing()
    {
        using var f = OneMoveLevel(videoReady: true);
        f.DropAt(0, 0);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 5));
        var offer = (OutOfMovesWithExtraMovesOfferPopup)BasePopup.TopPopup!;
        PopupRecorder.Press("PLAY ON");
        // Declined before the result comes in (the result waits on the main-thread queue until the next frame).
        offer.GiveUp();
        // The extra second lets the queued result arrive after the offer was given up; the moves
        // must stay at 0 and the failure must not be repeated.
        f.Headless.Advance(1);
        Assert.Equal(0, f.Objective.AmountOfMoves);
        Assert.Single(_failures);
        Assert.IsType<LevelFailedPopup>(BasePopup.TopPopup);
    }

    [Fact]
    public void Out_of_space_a_watched_video_shuffles_the_board_and_offers_a_block_that_fits()
    {
        using var f = new LevelPlayFixture(level =>
        {
            // Fills the whole board so that no block has room. Colours cycle through 1 to 3, and a
            // step of one row adds 2 modulo 3, so vertical neighbours differ: column 0 runs 1, 3,
            // 2, 1.
            for (int col = 0; col < 9; col++)
                for (int row = 0; row <= HexBoard.LastRow(col); row++)
                    level.Paint((ShapeColor)(1 + (col + 2 * row) % 3), (col, row));
        }, playUntilFirstBlock: false);
        // The fixture was told not to play on to the first block, so the video can be made ready
        // before the full board leads to an offer.
        f.Seams.VideoReady = true;
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 10));
        Assert.Equal(["ShuffleOffer"], f.Seams.Calls);
        Assert.Equal("Watch a short\nvideo to shuffle\nthe board!",
            BasePopup.TopPopup!.PopupContainer!.Center!.GetComponentInChildren<Spotlight>()!.Text!.Value);
        var stuck = Choice.Instance;

        PopupRecorder.Press("SHUFFLE");

        // Comparing with the stuck instance keeps the wait from ending on the block that did not
        // fit.
        Assert.True(f.Headless.RunUntil(() => Choice.Instance != stuck && Choice.Current is { } c && c.Owner.ActiveInHierarchy, 15));
        Assert.True(Choice.ChoiceCanBeDroppedSomewhere());
        Assert.False(f.Objective.PlayerCanReceiveShuffleRescue());
        f.Headless.Advance(2f);
        Assert.Equal(["ShuffleOffer"], f.Seams.Calls);
    }

    [Fact]
    public void Giving_up_while_a_winning_move_still_pops_records_one_failure_and_nothing_after()
    {
        using var f = new LevelPlayFixture(level =>
        {
            // Five reds win and four are already painted in column 4, so the drop on (4, 4) has
            // one red left to supply.
            level.SetColorCount(ShapeColor.Red, 5);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
        });
        GameEvents.OnLevelFailed += (_, s) => _failures.Add(s);
        GameEvents.OnLevelPassed += (_, _) => _passes++;
        var data = DataManager.GetInstance();
        // A first move away from the red column. Without a move, giving up would release the life
        // and record no failure, as the last test shows. The baselines are read after it.
        f.DropAt(0, 7);
        int lives = data.GetLives(), coins = data.GetCoins(), moves = f.Objective.AmountOfMoves;
        var pointsAfter = new List<int>();

        // The winning drop lands and starts popping; the player pauses and gives up before the move is counted.
        f.DragBlockTo(4, 4);
        // Two records mean the second drop has been taken, while the unchanged move count shows
        // that it is not counted yet. The pause has to fall into this gap.
        Assert.True(f.Headless.RunUntil(() => f.MoveRecords.Count >= 2, 5));
        Assert.Equal(moves, f.Objective.AmountOfMoves);
        f.Scene.OnMenuButtonPressed();
        Assert.Equal(["Pause"], f.Seams.Calls);
        // Attached after the pause, so points earned earlier are left out.
        GameEvents.OnPointsEarned += (_, p) => pointsAfter.Add(p);
        PopupRecorder.Press("GIVE UP");
        // Six seconds give the interrupted move time to earn points, be counted or pass the level,
        // all of which the checks below rule out.
        f.Headless.Advance(6);

        Assert.Equal(["Pause", "Failed:GaveUp"], f.Seams.Calls);
        Assert.Equal(LevelFailedReason.GaveUp, Assert.Single(_failures).Reason);
        Assert.Equal(0, _passes);
        Assert.Equal(lives - 1, data.GetLives());
        Assert.Equal(coins, data.GetCoins());
        Assert.Equal(moves, f.Objective.AmountOfMoves);
        Assert.False(f.Objective.ObjectiveCompleted);
        Assert.Empty(pointsAfter);
        Assert.Null(Choice.Current);
    }

    [Fact]
    public void Giving_up_before_any_move_only_releases_the_life_in_use()
    {
        using var f = OneMoveLevel(videoReady: false);
        var data = DataManager.GetInstance();
        int lives = data.GetLives();
        // No block is dropped before giving up: the failed popup still opens, but OnLevelFailed is
        // not raised and the life in use is released, not lost.
        f.Scene.OnMenuButtonPressed();
        PopupRecorder.Press("GIVE UP");
        f.Headless.Advance(1);
        Assert.Empty(_failures);
        Assert.Equal(lives, data.GetLives());
        Assert.False(data.GameDataForTests.HasLifeInUse);
        Assert.IsType<LevelFailedPopup>(BasePopup.TopPopup);
    }
}
