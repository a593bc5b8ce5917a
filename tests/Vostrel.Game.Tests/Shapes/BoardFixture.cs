using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Shapes;

/// <summary>A headless level scene with the real 76-cell board, built from a level made in the test.</summary>
public sealed class BoardFixture : IDisposable
{
    /// <param name="templates">Changes the registered templates before the board is made.</param>
    public BoardFixture(Action<TestLevel>? setUp = null, int seed = 1, Action<ResourceStore>? templates = null)
    {
        Context = new GameTestContext(seed: seed);
        TileTemplates.Register(Context.Headless.Host.Resources);
        templates?.Invoke(Context.Headless.Host.Resources);
        Level = new TestLevel();
        setUp?.Invoke(Level);
        Objective = new LevelObjective(Level);
        var sceneObject = Context.Headless.Scene.Create("LevelScene");
        Scene = sceneObject.AddComponent<LevelScene>();
        var field = Context.Headless.Scene.Create("Field", sceneObject);
        field.Transform.SetSize(new System.Numerics.Vector2(1080, 1300));
        Scene.Attach(Level, Objective, LevelSceneViewField.CreateLayers(field));
        Scene.FillGrid();
    }

    public GameTestContext Context { get; }
    public TestLevel Level { get; }
    public LevelObjective Objective { get; }
    public LevelScene Scene { get; }
    public HeadlessHost Headless => Context.Headless;

    public Shape At(int col, int row) => LevelScene.Grid[col, row]!;
    public IShapeState StateAt(int col, int row) => At(col, row).GetShapeState()!;
    public ShapeColor ColorAt(int col, int row) => StateAt(col, row) is IColorableShapeState c ? c.GetColor() : ShapeColor.Empty;

    public void Paint(ShapeColor color, params (int Col, int Row)[] cells)
    {
        foreach (var (c, r) in cells) ((NormalShapeState)StateAt(c, r)).SetColor(color);
    }

    /// <summary>Runs a task on the shared host to its end, advancing frames; fails if it runs past the time-out.</summary>
    public void RunToEnd(IEnumerator<Wait?> task, float timeoutSeconds = 30)
    {
        var handle = Animate.StartTimedTask(task);
        Assert.True(Headless.RunUntil(() => !handle.IsRunning, timeoutSeconds), "the task did not finish in time");
    }

    /// <summary>Lets every started animation and delayed clean-up finish.</summary>
    public void Settle(float seconds = 4) => Headless.Advance(seconds);

    public void Dispose() => Context.Dispose();

    public sealed class TestLevel : BaseLevel
    {
        public TestLevel()
        {
            AmountOfMoves = 20;
            AmountOfColors = 6;
        }
    }
}
