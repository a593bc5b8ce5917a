/*
 * Plays a level to its end and checks the notice that opens and what DataManager has recorded by
 * then. Each test builds a LevelPlayFixture whose goal and move limit force the outcome, puts a
 * plain LevelFlowSeams in place, ends the level and waits for LevelFlowNotice.OpenNotices to fill.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Shapes;
using LevelFlowNotice = Vostrel.Game.Scenes.LevelScene.LevelFlowNotice;
using LevelFlowSeams = Vostrel.Game.Scenes.LevelScene.LevelFlowSeams;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The plain notices that end a level until the level-flow popups exist: they record the result and lead on.</summary>
public class LevelFlowNoticeTests
{
    [Fact]
    public void A_passed_level_is_recorded_and_its_notice_replays_it()
    {
        // Four red tiles are painted and the script's default block is one red tile, so the drop
        // at (4, 4) completes the five that the goal asks for on the first move.
        using var f = new LevelPlayFixture(level =>
        {
            level.AmountOfMoves = 3;
            level.SetColorCount(ShapeColor.Red, 5);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
        });
        // Assigned after the fixture has loaded the level and before the drop, so that this
        // instance handles the level's end.
        LevelFlowSeams.Current = new LevelFlowSeams();

        f.DropAt(4, 4);
        Assert.True(f.Headless.RunUntil(() => LevelFlowNotice.OpenNotices.Count > 0, 10));

        var notice = LevelFlowNotice.OpenNotices.Single();
        Assert.Equal("LEVEL PASSED", notice.Title);
        Assert.Equal(["NEXT LEVEL", "REPLAY"], notice.ButtonLabels);
        var data = DataManager.GetInstance();
        Assert.Equal(3, data.GetLevelStars(1));
        Assert.Equal(f.Objective.GetScore(), data.GetLevelHighScore(1));
        Assert.Equal(2, data.GetLevelReached());

        // Index 1 is REPLAY. It loads a new level scene, which the wait below tells apart from
        // f.Scene, since that keeps pointing at the first one.
        notice.Press(1);
        Assert.Empty(LevelFlowNotice.OpenNotices);
        Assert.True(f.Headless.RunUntil(() => GameManager.CurrentScene is LevelSceneType s && s != f.Scene && !GameManager.SceneIsChanging, 5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failure_costs_a_life_only_when_a_move_was_made(bool moveMade)
    {
        // Thirty reds cannot come from a single tile, so the only move runs out with the goal
        // unmet.
        using var f = new LevelPlayFixture(level =>
        {
            level.AmountOfMoves = 1;
            level.SetColorCount(ShapeColor.Red, 30);
        });
        LevelFlowSeams.Current = new LevelFlowSeams();
        var data = DataManager.GetInstance();

        // Giving up goes straight to the seam with no move made, so five lives stay and no failed
        // attempt is counted, against four lives and one attempt after a drop.
        if (moveMade) f.DropAt(0, 0);
        else LevelFlowSeams.Current.OpenLevelFailed(f.Scene, Vostrel.Game.Events.LevelFailedReason.GaveUp);
        Assert.True(f.Headless.RunUntil(() => LevelFlowNotice.OpenNotices.Count > 0, 5));

        var notice = LevelFlowNotice.OpenNotices.Single();
        Assert.Equal("LEVEL FAILED", notice.Title);
        Assert.Equal(moveMade ? "Out of moves!" : "You gave up.", notice.Message);
        Assert.Equal(moveMade ? 4 : 5, data.GetLives());
        Assert.Equal(moveMade ? 1 : 0, data.GetFailedAttempts(1));
        Assert.Equal(["TRY AGAIN", "HOME"], notice.ButtonLabels);
    }
}
