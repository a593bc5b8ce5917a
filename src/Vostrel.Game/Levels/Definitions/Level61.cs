namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 61. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level61 : TableLevel
{
    public Level61()
    {
        SetAcceptBehavior(new SlimeTutorialAcceptBehavior());
        SetSpawnBehavior(new SlimeTutorialSpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class SlimeTutorialAcceptBehavior : ScriptedAcceptBehavior
    {
        public SlimeTutorialAcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: false,
                Cells((0, 5), (1, 5), (1, 6)),
                Cells((4, 4), (4, 5), (5, 5), (6, 4)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class SlimeTutorialSpawnBehavior : ScriptedSpawnBehavior
    {
        public SlimeTutorialSpawnBehavior()
            : base(new DefaultSpawnBehavior(), "RR./.R./...", "B.B/BB./...")
        {
        }
    }
}
