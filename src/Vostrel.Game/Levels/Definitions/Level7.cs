namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 7. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level7 : TableLevel
{
    public Level7()
    {
        SetAcceptBehavior(new WoodTutorialAcceptBehavior());
        SetSpawnBehavior(new WoodTutorialSpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class WoodTutorialAcceptBehavior : ScriptedAcceptBehavior
    {
        public WoodTutorialAcceptBehavior()
            : base(skipFitTestBelow: 4, logsDrops: true,
                Cells((1, 6), (1, 7), (2, 5), (2, 6)),
                Cells((0, 5), (0, 6), (1, 5), (1, 6)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class WoodTutorialSpawnBehavior : ScriptedSpawnBehavior
    {
        public WoodTutorialSpawnBehavior()
            : base(new DefaultSpawnBehavior(), "RB./RR./...", "BB./BB./...", ".R./.R./GR.")
        {
        }
    }
}
