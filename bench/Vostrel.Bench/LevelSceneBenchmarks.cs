using BenchmarkDotNet.Attributes;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bench;

/// <summary>The level scene's hot paths on the real scene: the pop check and the fit test of the offered block on a
/// full board, and whole frames (update, tasks and the draw list) while the block rests and while a large group pops.
/// The memory column of <see cref="IdleFrame"/> is the managed bytes allocated per idle frame (target 0).</summary>
[MemoryDiagnoser]
public class LevelSceneBenchmarks
{
    private const int PopFrames = 120;

    private HeadlessHost _host = null!;
    private LevelScene _scene = null!;
    private Choice _choice = null!;
    private List<Shape> _dropped = null!;
    private ShapeColor[,] _threeInARow = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(renderer: new RecordingRenderer());
        LevelManager.CreateLevel = _ => new BenchLevel();
        StartScene.Build(_host.Host);
        _host.RunUntil(() => GameManager.GameDataIsLoaded && !GameManager.SceneIsChanging, 10);
        GameManager.LoadLevelScene(1, SceneAnimation.Immediate);
        _host.RunUntil(() => Choice.Current is { } c && c.Owner.ActiveInHierarchy, 15);
        _host.Advance(1f);
        _scene = (LevelScene)GameManager.CurrentScene!;
        _choice = Choice.Current!;
        FillBoard(checkered: true);
        _dropped = [LevelScene.Grid[4, 4]!, LevelScene.Grid[4, 5]!, LevelScene.Grid[5, 4]!];
        _threeInARow = new ShapeColor[3, 3];
        for (int r = 0; r < 3; r++) _threeInARow[r, 0] = ShapeColor.Red;
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Every cell coloured; checkered in six colours so that nothing joins, or all red.</summary>
    private static void FillBoard(bool checkered)
    {
        for (int col = 0; col < LevelScene.Cols; col++)
            for (int row = 0; row <= HexBoard.LastRow(col); row++)
                if (LevelScene.Grid[col, row]?.GetShapeState() is NormalShapeState plain)
                    plain.SetColor(checkered ? (ShapeColor)(1 + (col * 2 + row * 3) % 6) : ShapeColor.Red);
    }

    /// <summary>The pop check after a drop of three tiles on a full board where nothing joins, run to its end.</summary>
    [Benchmark]
    public void PopCheckOnFullBoard() => RunToEnd(_scene.CheckAdjacencies(_dropped, CheckAdjacenciesTriggerType.DropAccepted));

    /// <summary>The flood fill through a board of 76 tiles of one colour.</summary>
    [Benchmark]
    public int FloodFillOfWholeBoard()
    {
        FillBoard(checkered: false);
        int n = LevelScene.PopSimilarAdjacentTilesRecursive(LevelScene.Grid[4, 4]!, new List<Shape>(76)).Count;
        FillBoard(checkered: true);
        return n;
    }

    /// <summary>The offered block's fit test on a full board: every one of the 86 tries fails.</summary>
    [Benchmark]
    public bool FitTestOnFullBoard() => _choice.CanBeDroppedSomewhere(_threeInARow);

    /// <summary>The spawn choice on a full board: up to five picks of the spawn behaviour, each with its fit test, then the fallback.</summary>
    [Benchmark]
    public PickedShape SpawnChoiceOnFullBoard() => _choice.PickShape();

    /// <summary>One frame of the scene at rest: the block pulses, nothing else moves.</summary>
    [Benchmark]
    public void IdleFrame() => _host.Host.Frame(HeadlessHost.FrameTime);

    [IterationSetup(Target = nameof(FramesWhileALargeGroupPops))]
    public void StartLargePop()
    {
        FillBoard(checkered: true);
        for (int col = 1; col < 8; col++)
            for (int row = 1; row <= 5; row++)
                ((NormalShapeState)LevelScene.Grid[col, row]!.GetShapeState()!).SetColor(ShapeColor.Blue);
        Animate.StartTimedTask(_scene.CheckAdjacencies([LevelScene.Grid[4, 3]!], CheckAdjacenciesTriggerType.Powerup));
    }

    /// <summary>Frames while a group of 35 pops: the pops, sparks, points, connectors and the shake.</summary>
    [Benchmark(OperationsPerInvoke = PopFrames)]
    public void FramesWhileALargeGroupPops()
    {
        for (int i = 0; i < PopFrames; i++) _host.Host.Frame(HeadlessHost.FrameTime);
    }

    private static void RunToEnd(IEnumerator<Wait?> task)
    {
        while (task.MoveNext())
        {
        }
    }

    /// <summary>A plain level with many moves, so the objective never ends while benchmarks run.</summary>
    private sealed class BenchLevel : BaseLevel
    {
        public BenchLevel() : base(1)
        {
            AmountOfMoves = 1000;
            AmountOfColors = 6;
        }
    }
}
