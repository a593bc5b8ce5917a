/*
 * Tests LevelObjective without laying out a board, and the fill of the score bar from a score and
 * three thresholds. Each objective test opens its own GameTestContext and starts from PlainLevel,
 * a bare definition to which the test adds the goals it needs before it builds the objective. Only
 * the star test attaches a LevelScene, through Attached, before it raises the score.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Scenes.LevelScene;

namespace Vostrel.Game.Tests.Levels;

/// <summary>The objective's rules that need no board: stars, the goal sentence, counting and the rescue gate.</summary>
public class LevelObjectiveTests
{
    /// <summary>
    /// The cases sit on both sides of each step: 4499 and 4500, 5999 and 6000. A score of 0 already
    /// has one star, although the one-star threshold is 3000.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4499, 1)]
    [InlineData(4500, 2)]
    [InlineData(5999, 2)]
    [InlineData(6000, 3)]
    public void Twenty_moves_need_3000_4500_and_6000_points_and_every_score_has_a_star(int score, int stars)
    {
        using var context = new GameTestContext();
        var objective = Attached(context, new PlainLevel(20));
        objective.IncreaseScore(score);

        // For 20 moves the thresholds come to 150, 225 and 300 points a move.
        Assert.Equal((3000, 4500, 6000), (objective.GetRequiredScoreForOneStar(), objective.GetRequiredScoreForTwoStars(), objective.GetRequiredScoreForThreeStars()));
        Assert.Equal(stars, objective.GetAmountOfStars());
    }

    /// <summary>
    /// A colour goal has no sentence of its own, two goals take the plural, and no goals at all
    /// fall back to the singular.
    /// </summary>
    [Theory]
    [InlineData("grass", "Cut the grass!")]
    [InlineData("ice crystal", "Break the ice!")]
    [InlineData("red", "Clear the objective!")]
    [InlineData("red and grass", "Clear the objectives!")]
    [InlineData("nothing", "Clear the objective!")]
    public void The_goal_sentence_names_a_lone_special_kind_or_counts_the_goals(string goals, string sentence)
    {
        using var context = new GameTestContext();
        var level = new PlainLevel(20);
        // The words in the case act as switches, so "red and grass" sets both goals and "nothing"
        // sets none.
        if (goals.Contains("red")) level.SetColorCount(ShapeColor.Red, 20);
        if (goals.Contains("grass")) level.AddShape<GrassShapeState>(0, 0);
        if (goals == "ice crystal") level.AddShape<IceCrystalShapeState>(0, 0);

        Assert.Equal(sentence, new LevelObjective(level).GetObjectiveDescription());
    }

    [Fact]
    public void Ice_added_during_play_joins_the_goals_and_the_sentence()
    {
        using var context = new GameTestContext();
        var level = new PlainLevel(20);
        level.AddShape<GrassShapeState>(0, 0);
        var objective = new LevelObjective(level);

        // The level starts with grass only, so this call has to create the ice entry, not just
        // raise it.
        objective.IncreaseSpecialTileCount(new IceShapeState(), 2);

        Assert.Equal(2, objective.SpecialTileCount[ShapeStateType.Ice]);
        // The initial count must grow as well, or it would lack a goal that the running count has.
        // Grass and ice make two goals, hence the plural.
        Assert.Equal(2, objective.InitialLevelObjective.SpecialTileCount[ShapeStateType.Ice]);
        Assert.Equal("Clear the objectives!", objective.GetObjectiveDescription());
    }

    [Fact]
    public void Goals_count_down_to_zero_and_colours_without_a_goal_are_left_alone()
    {
        using var context = new GameTestContext();
        var level = new PlainLevel(20);
        level.SetColorCount(ShapeColor.Red, 1);
        var objective = new LevelObjective(level);

        objective.DecreaseSpecificColorCount(ShapeColor.Red);
        // The goal is 1, so this second call must stop at 0 and not reach -1.
        objective.DecreaseSpecificColorCount(ShapeColor.Red);
        objective.DecreaseSpecificColorCount(ShapeColor.Blue);

        Assert.Equal(0, objective.ClearSpecificColorCount[ShapeColor.Red]);
        // Counting a colour without a goal must not add an entry for it.
        Assert.False(objective.ClearSpecificColorCount.ContainsKey(ShapeColor.Blue));
        // The initial objective keeps the starting value while the running count falls.
        Assert.Equal(1, objective.InitialLevelObjective.ClearSpecificColorCount[ShapeColor.Red]);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(31, true)]
    public void A_rescue_video_watched_recently_blocks_both_rescue_offers(int secondsAgo, bool offered)
    {
        using var context = new GameTestContext();
        // A video is ready, so a refusal can only come from the time since the last one.
        Vostrel.Game.Advertisements.RewardedVideo.RewardedVideoServices.Current = new ScriptedVideo { Ready = true };
        Vostrel.Game.Advertisements.AdvertisementManager.GetInstance().Initialize();
        DataManager.GetInstance().RegisterAdvertisementWatchedAt(AdvertisementContext.LevelFailedRescue);
        // The clock moves after the viewing is recorded and before the question is asked, which
        // makes the viewing secondsAgo old.
        context.Advance(secondsAgo);
        var objective = new LevelObjective(new PlainLevel(20));

        Assert.Equal(offered, objective.PlayerCanReceiveExtraMovesRescue());
        Assert.Equal(offered, objective.PlayerCanReceiveShuffleRescue());
    }

    /// <summary>
    /// Of 576 parts, the segments take 161, 128, 128 and 159, ending at 3000, 4500, 6000 and 9000
    /// points. Past 9000 the bar stays full. The comparison rounds to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3000, 161f / 576)]
    [InlineData(4500, 289f / 576)]
    [InlineData(6000, 417f / 576)]
    [InlineData(9000, 1f)]
    [InlineData(20000, 1f)]
    public void The_score_bar_fills_by_its_four_segments(int score, float fill)
        => Assert.Equal(fill, LevelSceneViewProgressBar.FillFor(score, 3000, 4500, 6000), 4);

    /// <summary>
    /// Gives the objective a real LevelScene component on an object in the headless scene. The
    /// caller owns the context and must keep it open while it uses the objective.
    /// </summary>
    private static LevelObjective Attached(GameTestContext context, BaseLevel level)
    {
        var objective = new LevelObjective(level);
        var sceneObject = context.Headless.Scene.Create("LevelScene");
        objective.SetLevelScene(sceneObject.AddComponent<LevelScene>());
        return objective;
    }

    /// <summary>
    /// Sets only moves and colours; goals come from the tests through SetColorCount and AddShape.
    /// </summary>
    private sealed class PlainLevel : BaseLevel
    {
        public PlainLevel(int moves) : base(7)
        {
            AmountOfMoves = moves;
            AmountOfColors = 4;
        }
    }
}
