namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 12. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level12 : TableLevel
{
    public Level12()
    {
        SetAcceptBehavior(new StoneTutorialAcceptBehavior());
        SetSpawnBehavior(new StoneTutorialSpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class StoneTutorialAcceptBehavior : ScriptedAcceptBehavior
    {
        public StoneTutorialAcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: true,
                Cells((1, 2), (2, 2), (3, 2), (2, 3)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class StoneTutorialSpawnBehavior : ScriptedSpawnBehavior
    {
        public StoneTutorialSpawnBehavior()
            : base(new DefaultSpawnBehavior(), "R.G/.G./.G.")
        {
        }
    }
}
