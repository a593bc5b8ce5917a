namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 37. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level37 : TableLevel
{
    public Level37()
    {
        SetAcceptBehavior(new Level37AcceptBehavior());
        SetSpawnBehavior(new Level37SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level37AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level37AcceptBehavior()
            : base(skipFitTestBelow: 2, logsDrops: false,
                Cells((1, 3), (1, 4), (2, 3)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level37SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level37SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "P../PP./...")
        {
        }
    }
}
