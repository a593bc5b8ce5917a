using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Levels.Tips;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Host.Platform;
using Vostrel.Host.Testing;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Levels;

/// <summary>The five power-up tutorial levels opened as <c>--level N</c> opens them and played through the real
/// scene: without their tutorial they play like any level; with a tutorial in place the gate holds.</summary>
public sealed class PowerupTutorialLevelPlayTests : IDisposable
{
    /// <summary>
    /// The first seam call after the pause check must equal one of these exactly; offers count as
    /// an end because they too stop the play loop.
    /// </summary>
    private static readonly string[] NormalEnds = ["Passed", "Failed:OutOfMoves", "Failed:OutOfSpace", "ExtraMovesOffer", "ShuffleOffer"];

    /// <summary>
    /// Null until Open runs, which is why Dispose tolerates null.
    /// </summary>
    private TutorialLevelFixture? _f;

    public void Dispose() => _f?.Dispose();

    [Theory]
    [MemberData(nameof(StandInTutorialStep.Levels), MemberType = typeof(StandInTutorialStep))]
    public void Without_its_tutorial_the_level_begins_from_the_objective_card_and_plays_to_an_ordinary_end(int number)
    {
        var scene = Open(number);
        Assert.True(H.RunUntil(() => scene.PlayHasBegun, 10), "play never began");
        Assert.True(WaitForBlock(), "no first block");
        Assert.Null(scene.Level!.Tip);

        // Once play has begun the menu opens the pause popup, level 22 included.
        scene.OnMenuButtonPressed();
        Assert.Equal(["Pause"], _f!.Seams.Calls);
        // The play loop below stops at the first recorded call, so the pause must be removed or it
        // would be taken for the end of the level.
        _f!.Seams.Calls.Clear();
        PopupRecorder.Press("PLAY ON");

        int moves = scene.Objective!.AmountOfMoves;
        Assert.True(PlaceAnywhere(), "the first block was accepted nowhere");
        // The move is counted some frames after the drop, so the test waits for the count to fall
        // by exactly one instead of reading it at once.
        Assert.True(H.RunUntil(() => scene.Objective.AmountOfMoves == moves - 1, 10), "the first drop was not accepted");

        while (_f!.Seams.Calls.Count == 0)
        {
            Assert.True(H.RunUntil(() => _f!.Seams.Calls.Count > 0 || BlockIsReady(), 30), "play stalled");
            // The wait above ends for either of two reasons, so the recorded end is checked before
            // another block is awaited.
            if (_f!.Seams.Calls.Count > 0 || !WaitForBlock()) break;
            // A block that no cell accepts means the board is full for it, and the scene must then
            // record an end or an offer within 3 s.
            if (!PlaceAnywhere()) Assert.True(H.RunUntil(() => _f!.Seams.Calls.Count > 0, 3), "a block fitting nowhere did not end play");
        }
        Assert.Contains(_f!.Seams.Calls[0], NormalEnds);
        // The lines that the tutorial gate logs on a refusal contain "must be", so their absence
        // shows that no drop was held back.
        Assert.DoesNotContain(_f!.Shell.Log.Messages(LogSeverity.Debug), m => m.Contains("must be"));
    }

    [Theory]
    [InlineData(9, "Swap tutorial must be finished first")]
    [InlineData(45, "Aimed Shot powerup must be used first")]
    [InlineData(58, "Color Bomb powerup must be used first")]
    [InlineData(77, "Dynamite powerup must be used first")]
    public void With_its_tutorial_the_first_block_is_held_until_the_flag_is_set_and_never_counts_as_out_of_space(int number, string line)
    {
        var scene = Open(number, withTutorial: true);
        Assert.True(H.RunUntil(() => scene.PlayHasBegun, 10), "the step did not release play");
        Assert.True(WaitForBlock(), "no first block");
        int moves = scene.Objective!.AmountOfMoves;

        Assert.False(PlaceAnywhere());
        // Three seconds leave time for an out-of-space verdict to show; the unchanged moves and
        // the empty call list then prove that the refusal cost nothing and ended nothing.
        H.Advance(3);
        Assert.Contains(line, _f!.Shell.Log.Messages(LogSeverity.Debug));
        Assert.Equal(moves, scene.Objective.AmountOfMoves);
        Assert.Empty(_f!.Seams.Calls);

        // The flag is set on the scene's own level object, since a level newly made by the factory
        // would not affect this play.
        StandInTutorialStep.SetFlag(scene.Level!);
        Assert.True(WaitForBlock(), "the held block did not come back");
        Assert.True(PlaceAnywhere());
        Assert.True(H.RunUntil(() => scene.Objective.AmountOfMoves == moves - 1, 10), "the drop was not accepted");
    }

    [Fact]
    public void With_its_tutorial_level_22_offers_no_block_until_the_shuffle_and_that_block_is_placed_at_once()
    {
        var scene = Open(22, withTutorial: true);
        H.Advance(10);
        Assert.False(scene.PlayHasBegun);
        Assert.False(BlockIsReady());
        scene.OnMenuButtonPressed();
        Assert.Empty(_f!.Seams.Calls);

        // What the shuffle tutorial's last step and the shuffle do.
        StandInTutorialStep.SetFlag(scene.Level!);
        // The flag goes first, so that the block offered here is already free to be placed.
        scene.ContinueAfterShuffle();
        Assert.True(WaitForBlock(), "the shuffle offered no block");
        // Play never began through a card, yet with a block offered the menu pauses as on every level.
        scene.OnMenuButtonPressed();
        Assert.Equal(["Pause"], _f!.Seams.Calls);
        _f!.Seams.Calls.Clear();
        PopupRecorder.Press("PLAY ON");
        int moves = scene.Objective!.AmountOfMoves;
        Assert.True(PlaceAnywhere());
        Assert.True(H.RunUntil(() => scene.Objective.AmountOfMoves == moves - 1, 10), "the drop was not accepted");
    }

    private HeadlessHost H => _f!.H;

    /// <summary>
    /// The steps are registered or cleared inside beforeLoad because the level must find them in
    /// their final state when it is loaded.
    /// </summary>
    private LevelSceneType Open(int number, bool withTutorial = false)
    {
        // Start-up registers the real chains; these tests stand in for them or do without.
        _f = new TutorialLevelFixture(number, beforeLoad: () =>
        {
            if (withTutorial) StandInTutorialStep.RegisterFor(number);
            else TutorialSteps.ResetForTests();
        });
        return _f.Scene;
    }

    /// <summary>Runs until a block rests, ready, at its place.</summary>
    private bool WaitForBlock(float timeout = 10)
    {
        if (!H.RunUntil(BlockIsReady, timeout)) return false;
        H.Advance(0.6f);
        return true;
    }

    private static bool BlockIsReady() => TutorialLevelFixture.BlockIsReady();

    /// <summary>
    /// The predicate turns down no cell, so false means the block was accepted nowhere.
    /// </summary>
    private bool PlaceAnywhere() => _f!.DropWhere(_ => true);
}
