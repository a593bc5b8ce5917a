namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 33. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level33 : TableLevel
{
    public Level33()
    {
        SetAcceptBehavior(new Level33AcceptBehavior());
        SetSpawnBehavior(new Level33SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level33AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level33AcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: false,
                Cells((2, 3), (2, 4), (1, 4), (1, 5)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level33SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level33SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "RR./RR./...", "B../.../...")
        {
        }
    }
}
