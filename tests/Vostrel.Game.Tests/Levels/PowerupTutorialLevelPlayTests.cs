using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Common;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Host.Platform;
using Vostrel.Host.Testing;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelFlowSeams = Vostrel.Game.Scenes.LevelScene.LevelFlowSeams;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Levels;

/// <summary>The five power-up tutorial levels opened as <c>--level N</c> opens them and played through the real
/// scene: without their tutorial they play like any level; with a tutorial in place the gate holds.</summary>
public sealed class PowerupTutorialLevelPlayTests : IDisposable
{
    private static readonly string[] NormalEnds = ["Passed", "Failed:OutOfMoves", "Failed:OutOfSpace", "ExtraMovesOffer", "ShuffleOffer"];

    private ShellTestContext? _shell;
    private readonly PopupRecorder _seams = new();

    public void Dispose() => _shell?.Dispose();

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
        Assert.Equal(["Pause"], _seams.Calls);
        _seams.Calls.Clear();
        PopupRecorder.Press("PLAY ON");

        int moves = scene.Objective!.AmountOfMoves;
        Assert.True(PlaceAnywhere(), "the first block was accepted nowhere");
        Assert.True(H.RunUntil(() => scene.Objective.AmountOfMoves == moves - 1, 10), "the first drop was not accepted");

        while (_seams.Calls.Count == 0)
        {
            Assert.True(H.RunUntil(() => _seams.Calls.Count > 0 || BlockIsReady(), 30), "play stalled");
            if (_seams.Calls.Count > 0 || !WaitForBlock()) break;
            if (!PlaceAnywhere()) Assert.True(H.RunUntil(() => _seams.Calls.Count > 0, 3), "a block fitting nowhere did not end play");
        }
        Assert.Contains(_seams.Calls[0], NormalEnds);
        Assert.DoesNotContain(_shell!.Log.Messages(LogSeverity.Debug), m => m.Contains("must be"));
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
        H.Advance(3);
        Assert.Contains(line, _shell!.Log.Messages(LogSeverity.Debug));
        Assert.Equal(moves, scene.Objective.AmountOfMoves);
        Assert.Empty(_seams.Calls);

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
        Assert.Empty(_seams.Calls);

        // What the shuffle tutorial's last step and the shuffle do.
        StandInTutorialStep.SetFlag(scene.Level!);
        scene.ContinueAfterShuffle();
        Assert.True(WaitForBlock(), "the shuffle offered no block");
        // Play never began through a card, yet with a block offered the menu pauses as on every level.
        scene.OnMenuButtonPressed();
        Assert.Equal(["Pause"], _seams.Calls);
        _seams.Calls.Clear();
        PopupRecorder.Press("PLAY ON");
        int moves = scene.Objective!.AmountOfMoves;
        Assert.True(PlaceAnywhere());
        Assert.True(H.RunUntil(() => scene.Objective.AmountOfMoves == moves - 1, 10), "the drop was not accepted");
    }

    private HeadlessHost H => _shell!.Headless;

    private LevelSceneType Open(int number, bool withTutorial = false)
    {
        _shell = new ShellTestContext(new LevelReachedConfiguration(number));
        if (withTutorial) StandInTutorialStep.RegisterFor(number);
        LevelFlowSeams.Current = _seams;
        Vostrel.Game.Advertisements.RewardedVideo.RewardedVideoServices.Current = _seams.Video;
        _shell.Settle();
        GameManager.LoadLevelScene(number, SceneAnimation.Immediate);
        Assert.True(H.RunUntil(() => GameManager.CurrentScene is LevelSceneType { LevelSceneView: not null, Objective: not null }, 20));
        return (LevelSceneType)GameManager.CurrentScene!;
    }

    /// <summary>Runs until a block rests, ready, at its place.</summary>
    private bool WaitForBlock(float timeout = 10)
    {
        if (!H.RunUntil(BlockIsReady, timeout)) return false;
        H.Advance(0.6f);
        return true;
    }

    private static bool BlockIsReady()
        => Choice.Current is { Owner.ActiveInHierarchy: true, IsAcceptingDrop: false, IsGrabbed: false, Tiles.Count: > 0 };

    /// <summary>Grabs the block and carries it over the board cell by cell; it is let go over the first cell where the
    /// block itself says it may land, else over the last one. True when it was let go over a landing place.</summary>
    private bool PlaceAnywhere()
    {
        var block = Choice.Current!;
        var scene = (LevelSceneType)GameManager.CurrentScene!;
        var start = block.Transform.Position;
        var press = new Vector2(start.X, start.Y);
        H.Input.PointerDown(press);
        H.Frame();
        H.Input.MoveTo(press + new Vector2(0, 60));
        H.Frame();
        Assert.True(H.RunUntil(() => block.IsGrabbed, 2), "the block was not grabbed");
        var finger = press;
        foreach (var cell in scene.GridCells)
        {
            if (!scene.IsDroppableCell(cell)) continue;
            finger = FingerOver(block, scene, cell);
            H.Input.MoveTo(finger);
            H.Frame();
            if (!block.GetDropInfo_LiveShapes().DropAllowed) continue;
            H.Input.PointerUp(finger);
            H.Frame();
            return true;
        }
        H.Input.PointerUp(finger);
        H.Frame();
        return false;
    }

    // The finger point that brings the block's first tile over the cell: the block floats above the finger.
    private static Vector2 FingerOver(Choice block, LevelSceneType scene, Cell cell)
    {
        var field = scene.LevelSceneView!.FieldGO.Transform;
        var target = field.InverseTransformPoint(LevelSceneType.Grid[cell.Col, cell.Row]!.Transform.Position);
        var anchor = block.Tiles[0].Transform.LocalPosition * block.CircleScale;
        var world = field.TransformPoint(new Vector3(target.X - anchor.X, target.Y - anchor.Y - 150 * block.CircleScale, 0));
        return new Vector2(world.X, world.Y);
    }

    // As a run with --level N has it, and with the debug lines that tell of a held block.
    private sealed class LevelReachedConfiguration(int level) : VerboseProductionConfiguration
    {
        public override bool UseFakeLevelReached => true;
        public override int FakeLevelReached => level;
    }
}
