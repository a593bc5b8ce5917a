namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 91. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level91 : TableLevel
{
    public Level91()
    {
        SetAcceptBehavior(new Level91AcceptBehavior());
        SetSpawnBehavior(new Level91SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level91AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level91AcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: false,
                Cells((2, 6), (3, 6), (3, 7)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level91SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level91SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "BB./.B./...")
        {
        }
    }
}
