using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The scene of one level being played: the board, the level and its objective.</summary>
public partial class LevelScene : BaseScene
{
    public const int Cols = 9;
    public const int Rows = 9;

    /// <summary>The current board, indexed [column, row]; row 8 of even columns stays empty.</summary>
    public static Shape?[,] Grid = new Shape?[Cols, Rows];

    /// <summary>The board field and its layers.</summary>
    public LevelSceneViewField Field { get; private set; } = null!;
    /// <summary>Copies that pop effects show for a moment, kept for the next pop.</summary>
    public TemplatePool EffectPool { get; } = new();

    /// <summary>The level played and its objective, taken when the scene starts; tasks of this scene change only these.</summary>
    public BaseLevel? Level { get; private set; }
    public LevelObjective? Objective { get; private set; }

    /// <summary>Set when the scene is unloaded; tasks on the shared host test it and end.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Takes the level, its objective and the field, and attaches itself to the objective.</summary>
    public void Attach(BaseLevel level, LevelObjective objective, LevelSceneViewField field)
    {
        Level = level;
        Objective = objective;
        Field = field;
        // A new scene never waits on the pops of an earlier one.
        PopQueueCount = 0;
        objective.SetLevelScene(this);
    }

    public override void Unload()
    {
        IsUnloaded = true;
        StopAllTasks();
        // Cards live on the temporary container: left open they would outlive the level and keep the back key dead.
        foreach (var tip in _registeredTips.ToArray()) tip.Close();
    }

    /// <summary>Shows the objective's remaining counts; the top menu listens here.</summary>
    public void SetObjectiveState(LevelObjective? levelObjective) => ObjectiveStateChanged?.Invoke(levelObjective);

    /// <summary>Raised when the objective display should refresh.</summary>
    public event Action<LevelObjective?>? ObjectiveStateChanged;

    // The board and the pop count of the last level played.
    internal static void ResetBoardForTests()
    {
        Grid = new Shape?[Cols, Rows];
        PopQueueCount = 0;
    }
}
