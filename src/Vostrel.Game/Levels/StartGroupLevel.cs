using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels;

/// <summary>A level that places a ready-made group and pops it, hitting its neighbours, as soon as the objective
/// card closes, before the first block is offered.</summary>
public abstract class StartGroupLevel : TableLevel
{
    /// <summary>A cell of the group; the pop check finds the rest.</summary>
    public abstract Cell HookCell { get; }

    public override IEnumerator<Wait?> OnPointOutObjectiveTipClosed(LevelScene levelScene)
    {
        var shape = LevelScene.Grid[HookCell.Col, HookCell.Row];
        if (shape == null)
        {
            Utils.LogError($"Level {LevelNumber} has no tile at {HookCell} to pop at the start.");
            yield break;
        }
        yield return Wait.For(levelScene.CheckAdjacencies(new List<Shape> { shape }, CheckAdjacenciesTriggerType.LevelStarted));
    }
}
