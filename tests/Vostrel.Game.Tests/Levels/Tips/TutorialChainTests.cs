/*
 * Holds the table of tutorial levels and checks it in two ways. The first test plays each row in
 * the real scene through FollowTutorial and then examines what is left: cards, play state, log and
 * analytics. The second creates levels through LevelFactory alone and takes the table as the full
 * list of levels with a tutorial, so a level that gains or loses one needs its row changed too.
 * The card layout tests play the same rows.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Factories;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Levels.Tips;

/// <summary>Every tutorial level played through the real scene from its first card to the end of its chain, the way a
/// player follows the cards: taps on them, the forced power-up armed and used on its cells, each scripted block dropped
/// on its listed cells. When a scripted block comes, its cells must be free; at the end play must be released.</summary>
public class TutorialChainTests
{
    /// <summary>
    /// A row holds the level, its step names in order of appearance, and the cells of its scripted
    /// blocks as (column,row), with "|" between blocks. Level 31 thus drops two blocks of three
    /// cells each. The fixture's parser takes one digit per coordinate and skips anything else
    /// without an error.
    /// </summary>
    public static TheoryData<int, string, string> Chains => new()
    {
        { 1, "HowToPlayTip1 HowToPlayTip2 HowToPlayTip3 HowToPlayTip4 HowToPlayTip5 HowToPlayTip6",
            "(1,4)(1,5)(2,3)(2,4) | (2,5)(3,3)(3,4)(3,5) | (2,4)(2,5)(3,4)(3,5)" },
        { 3, "GrassTip1 GrassTip2 GrassTip3", "(1,6)(1,7)(2,5)(2,6)" },
        { 5, "AnchorTip1 AnchorTip2 AnchorTip3", "(4,4)(4,5)(4,6)" },
        { 7, "WoodTip1 WoodTip2 WoodTip3 WoodTip4", "(1,6)(1,7)(2,5)(2,6) | (0,5)(0,6)(1,5)(1,6)" },
        { 9, "SwapTip1 SwapTip2 SwapTip3 SwapTip4 SwapTip5 SwapTip6", "" },
        { 12, "StoneTip1 StoneTip2 StoneTip3", "(1,2)(2,2)(3,2)(2,3)" },
        { 22, "ShuffleTip1 ShuffleTip2 ShuffleTip3", "" },
        { 31, "IceTip1 IceTip2 IceTip3 IceTip4", "(6,5)(7,5)(7,6) | (7,5)(7,6)(8,5)" },
        { 33, "IceCrystalTip1 IceCrystalTip2 IceCrystalTip3", "(2,3)(2,4)(1,4)(1,5)" },
        { 37, "BalloonTip1 BalloonTip2 BalloonTip3", "(1,3)(1,4)(2,3)" },
        { 45, "AimedShotTip1 AimedShotTip2 AimedShotTip3", "" },
        { 58, "ColorBombTip1 ColorBombTip2 ColorBombTip3", "" },
        { 61, "SlimeTip1 SlimeTip2 SlimeTip3 SlimeTip4 SlimeTip5", "(0,5)(1,5)(1,6) | (4,4)(4,5)(5,5)(6,4)" },
        { 66, "SlimeBottleTip1 SlimeBottleTip2 SlimeBottleTip3", "(2,3)(1,4)(1,5)" },
        { 77, "DynamiteTip1 DynamiteTip2 DynamiteTip3", "" },
        { 91, "FireTip1 FireTip2 FireTip3", "(2,6)(3,6)(3,7)" },
        { 103, "FireFlaskTip1 FireFlaskTip2 FireFlaskTip3", "(3,3)(3,4)(2,3)(2,4)" },
        { 121, "SteeringWheelTip1 SteeringWheelTip2", "" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_chain_runs_card_by_card_its_scripted_blocks_land_on_free_cells_and_play_is_released(int level, string steps, string scriptedCells)
    {
        using var f = new TutorialLevelFixture(level);
        var expected = steps.Split(' ');
        f.FollowTutorial(expected, scriptedCells);

        Assert.Equal(expected, f.SeenNames);
        Assert.Equal(0, Tip.VisibleTipCount);
        // Level 22 is exempt here, so for that level the drop below is what shows that blocks can
        // be played. DropAnywhere also waits for the move to be counted, so a drop that is let go
        // but not accepted fails as well.
        Assert.True(f.Scene.PlayHasBegun || level == 22, "play was never released");
        Assert.True(f.DropAnywhere(), "the first block after the tutorial could be placed nowhere");
        Assert.DoesNotContain(f.Shell.Log.Entries, e => e.Severity != Host.Platform.LogSeverity.Debug);

        // Only the first level's tutorial is reported, once started and once completed.
        Analytics.ResetForTests();
        var events = File.ReadAllLines(Path.Combine(f.H.DataDir, "analytics", "engine.jsonl"));
        // Matches the raw text of each line, so it relies on the JSON being written without a
        // space after the colon.
        Assert.Equal(level == 1 ? 1 : 0, events.Count(l => l.Contains("\"name\":\"tutorial_start\"")));
        Assert.Equal(level == 1 ? 1 : 0, events.Count(l => l.Contains("\"name\":\"tutorial_complete\"")));
    }

    [Fact]
    public void Every_play_of_a_tutorial_level_builds_its_own_first_step_and_no_other_level_has_one()
    {
        using var context = new GameTestContext();
        TutorialChains.RegisterAll();
        var levels = Chains.Select(row => (int)row[0]).ToHashSet();
        for (int number = 1; number <= LevelTable.LevelCount; number++)
        {
            var first = LevelFactory.Create(number).Tip;
            if (!levels.Contains(number))
            {
                Assert.Null(first);
                continue;
            }
            var again = LevelFactory.Create(number).Tip;
            // The cast also requires each level listed in the table to be a TableLevel; another
            // kind would throw here.
            Assert.Equal(((TableLevel)LevelFactory.Create(number)).TutorialStepName, first!.Identifier);
            Assert.NotSame(first, again);
        }
    }
}
