namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 5. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level5 : TableLevel
{
    public Level5()
    {
        SetAcceptBehavior(new Level5AcceptBehavior());
        SetSpawnBehavior(new Level5SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level5AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level5AcceptBehavior()
            : base(skipFitTestBelow: 2, logsDrops: true,
                Cells((4, 4), (4, 5), (4, 6)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level5SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level5SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "R../R../R..")
        {
        }
    }
}
