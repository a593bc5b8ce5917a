namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 31. A tutorial level with fixed first blocks and the cells they must land on.</summary>
public class Level31 : TableLevel
{
    public Level31()
    {
        SetAcceptBehavior(new IceTutorialAcceptBehavior());
        SetSpawnBehavior(new IceTutorialSpawnBehavior());
    }

    /// <summary>The scripted blocks land only on the cells the tutorial marks.</summary>
    public class IceTutorialAcceptBehavior : ScriptedAcceptBehavior
    {
        public IceTutorialAcceptBehavior()
            : base(skipFitTestBelow: 3, logsDrops: true,
                Cells((6, 5), (7, 5), (7, 6)),
                Cells((7, 5), (7, 6), (8, 5)))
        {
        }
    }

    /// <summary>The tutorial's fixed first blocks.</summary>
    public class IceTutorialSpawnBehavior : ScriptedSpawnBehavior
    {
        public IceTutorialSpawnBehavior()
            : base(new DefaultSpawnBehavior(), "RG./.G./...", "G../GG./...")
        {
        }
    }
}
