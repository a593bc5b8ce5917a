namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 103. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level103 : TableLevel
{
    public Level103()
    {
        SetAcceptBehavior(new Level103AcceptBehavior());
        SetSpawnBehavior(new Level103SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level103AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level103AcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: false,
                Cells((3, 3), (3, 4), (2, 3), (2, 4)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level103SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level103SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "RR./RR./...")
        {
        }
    }
}
