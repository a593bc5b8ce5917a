using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Testing;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The real start scene on a headless host with a small level of the test's own, loaded through
/// <see cref="GameManager.LoadLevelScene"/>; blocks are offered from a script and dropped by dragging the pointer.</summary>
public sealed class LevelPlayFixture : IDisposable
{
    /// <param name="levelNumber">The number the test level plays as.</param>
    /// <param name="levelReached">The level reached for the run (the level itself when not given).</param>
    public LevelPlayFixture(Action<TestLevel> setUp, bool playUntilFirstBlock = true, int levelNumber = 1, int? levelReached = null)
    {
        Shell = new ShellTestContext(levelNumber == 1 && levelReached == null ? null : new LevelReachedConfiguration(levelReached ?? levelNumber));
        Seams = new PopupRecorder();
        Vostrel.Game.Advertisements.RewardedVideo.RewardedVideoServices.Current = Seams.Video;
        // Every play builds its level anew, as the level factory does.
        LevelManager.CreateLevel = _ =>
        {
            Level = new TestLevel(levelNumber);
            setUp(Level);
            // A level without goals is won by its first move; tests that set none play on.
            if (Level.ClearSpecificColorCount.Count == 0) Level.SetColorCount(ShapeColor.Fuchsia, 100);
            return Level;
        };
        GameEvents.OnMoveCompleted += (_, record) => MoveRecords.Add(record.Copy());
        Shell.Settle();
        GameManager.LoadLevelScene(levelNumber, SceneAnimation.Immediate);
        Assert.True(Headless.RunUntil(() => GameManager.CurrentScene is LevelSceneType { LevelSceneView: not null }, 5));
        Scene = (LevelSceneType)GameManager.CurrentScene!;
        if (playUntilFirstBlock) WaitForBlock();
    }

    public ShellTestContext Shell { get; }
    public HeadlessHost Headless => Shell.Headless;
    /// <summary>The level of the latest play.</summary>
    public TestLevel Level { get; private set; } = null!;
    public LevelSceneType Scene { get; }
    public LevelObjective Objective => Scene.Objective!;
    /// <summary>The popups the level opened.</summary>
    public PopupRecorder Seams { get; }
    public List<CurrentMoveEvents> MoveRecords { get; } = new();

    public Shape At(int col, int row) => LevelSceneType.Grid[col, row]!;
    public ShapeColor ColorAt(int col, int row) => At(col, row).GetShapeState() is IColorableShapeState c ? c.GetColor() : ShapeColor.Empty;

    /// <summary>Runs until the objective card has let play begin and a block rests, ready, at its place.</summary>
    public Choice WaitForBlock(float timeout = 10)
    {
        Assert.True(Headless.RunUntil(() => Choice.Current is { } c && c.Owner.ActiveInHierarchy && !c.IsAcceptingDrop, timeout), "no block was offered");
        Headless.Advance(0.6f);
        return Choice.Current!;
    }

    /// <summary>The screen point of a board cell's centre.</summary>
    public Vector2 ScreenOf(int col, int row)
    {
        var p = At(col, row).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the block, drags it so its first tile comes to rest over the cell (plus an offset in board
    /// units), holds, and releases unless told not to; returns where the pointer is.</summary>
    public Vector2 DragBlockTo(int col, int row, Vector2 boardOffset = default, float holdSeconds = 0.5f, bool release = true)
    {
        var block = Choice.Current!;
        var fieldGo = Scene.LevelSceneView!.FieldGO.Transform;
        var start = block.Transform.Position;
        var press = new Vector2(start.X, start.Y);
        var target = fieldGo.InverseTransformPoint(new Vector3(ScreenOf(col, row), 0));
        var anchor = block.Tiles[0].Transform.LocalPosition * block.CircleScale;
        var fingerLocal = new Vector3(target.X - anchor.X + boardOffset.X, target.Y - anchor.Y + boardOffset.Y - 150 * block.CircleScale, 0);
        var finger3 = fieldGo.TransformPoint(fingerLocal);
        var finger = new Vector2(finger3.X, finger3.Y);
        Headless.Input.PointerDown(press);
        Headless.Frame();
        for (int i = 1; i <= 20; i++)
        {
            Headless.Input.MoveTo(Vector2.Lerp(press, finger, i / 20f));
            Headless.Frame();
        }
        Headless.Advance(holdSeconds);
        if (!release) return finger;
        Headless.Input.PointerUp(finger);
        Headless.Frame();
        return finger;
    }

    /// <summary>Presses the pointer at a screen point, holds it for the given time and releases it there.</summary>
    public void PressAndRelease(Vector2 at, float seconds)
    {
        Headless.Input.PointerDown(at);
        Headless.Frame();
        Headless.Advance(seconds);
        Headless.Input.PointerUp(at);
        Headless.Frame();
    }

    /// <summary>Drags the block onto the cell and waits until the move is over (the next block, or the level's end).</summary>
    public void DropAt(int col, int row)
    {
        int moves = Objective.AmountOfMoves;
        DragBlockTo(col, row);
        Assert.True(Headless.RunUntil(() => Objective.AmountOfMoves < moves, 10), "the drop was not accepted");
        Headless.Advance(0.1f);
        if (!Objective.IsFinished) WaitForBlock();
    }

    public void Dispose() => Shell.Dispose();

    private sealed class LevelReachedConfiguration(int level) : VerboseProductionConfiguration
    {
        public override bool UseFakeLevelReached => true;
        public override int FakeLevelReached => level;
    }

    /// <summary>A level of the test's own: 20 moves and 6 colours unless set, blocks from a script.</summary>
    public sealed class TestLevel : BaseLevel
    {
        public TestLevel(int number = 1) : base(number)
        {
            AmountOfMoves = 20;
            AmountOfColors = 6;
            SetSpawnBehavior(Blocks);
        }

        public ScriptedBlocks Blocks { get; } = new();

        public void Paint(ShapeColor color, params (int Col, int Row)[] cells)
        {
            foreach (var (c, r) in cells) AddShape<NormalShapeState>(c, r).SetColor(color);
        }
    }

    /// <summary>Offers the queued colour grids in order, then one red tile for ever.</summary>
    public sealed class ScriptedBlocks : ISpawnBehavior
    {
        private readonly Queue<ShapeColor[,]> _queue = new();

        public void Add(ShapeColor[,] grid) => _queue.Enqueue(grid);

        /// <summary>A block of one colour from rows of 'X' and '.'; row 0 first.</summary>
        public void Add(ShapeColor color, params string[] rows)
        {
            var grid = new ShapeColor[3, 3];
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < rows[r].Length; c++)
                    if (rows[r][c] == 'X') grid[r, c] = color;
            Add(grid);
        }

        public PickedShape PickShape(LevelObjective levelObjective, int spawnNumber, int movesLeft, Func<ShapeColor[,], bool> canBeDroppedSomewhereFunction)
        {
            var grid = _queue.Count > 0 ? _queue.Dequeue() : Single(ShapeColor.Red);
            return new PickedShape(grid, canBeDroppedSomewhereFunction(grid));
        }

        private static ShapeColor[,] Single(ShapeColor color)
        {
            var grid = new ShapeColor[3, 3];
            grid[0, 0] = color;
            return grid;
        }
    }
}
