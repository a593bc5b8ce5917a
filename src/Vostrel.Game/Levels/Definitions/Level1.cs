namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 1. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level1 : TableLevel
{
    public Level1()
    {
        SetAcceptBehavior(new Level1AcceptBehavior());
        SetSpawnBehavior(new Level1SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level1AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level1AcceptBehavior()
            : base(skipFitTestBelow: 4, logsDrops: true,
                Cells((1, 4), (1, 5), (2, 3), (2, 4)),
                Cells((2, 5), (3, 3), (3, 4), (3, 5)),
                Cells((2, 4), (2, 5), (3, 4), (3, 5)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level1SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level1SpawnBehavior()
            : base(new CooperativeSpawnBehavior(), "RB./BR./...", ".B./.R./RR.", "BB./BB./...")
        {
        }
    }
}
