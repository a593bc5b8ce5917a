namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 66. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level66 : TableLevel
{
    public Level66()
    {
        SetAcceptBehavior(new Level66AcceptBehavior());
        SetSpawnBehavior(new Level66SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level66AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level66AcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: false,
                Cells((2, 3), (1, 4), (1, 5)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level66SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level66SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "RR./R../...", "Y../.../...")
        {
        }
    }
}
