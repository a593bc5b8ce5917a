namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 3. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level3 : TableLevel
{
    public Level3()
    {
        SetAcceptBehavior(new Level3AcceptBehavior());
        SetSpawnBehavior(new Level3SpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class Level3AcceptBehavior : ScriptedAcceptBehavior
    {
        public Level3AcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: true,
                Cells((1, 6), (1, 7), (2, 5), (2, 6)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class Level3SpawnBehavior : ScriptedSpawnBehavior
    {
        public Level3SpawnBehavior()
            : base(new DefaultSpawnBehavior(), "BB./BB./...", ".R./.R./GR.")
        {
        }
    }
}
