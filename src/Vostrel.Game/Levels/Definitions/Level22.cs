namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 22. A power-up tutorial level: the first block waits for the tutorial's power-up.</summary>
public class Level22 : TableLevel
{
    public Level22()
    {
        SetAcceptBehavior(new ShuffleTutorialAcceptBehavior(this));
    }

    /// <summary>Set by the tutorial's last step once the tutorial's shuffle has been used.</summary>
    public bool ShufflePowerupIsUsed { get; set; }

    /// <summary>Holds the first block until the tutorial's shuffle has been used.</summary>
    public class ShuffleTutorialAcceptBehavior : GatedAcceptBehavior
    {
        public ShuffleTutorialAcceptBehavior(Level22 level)
            : base(level, () => level.ShufflePowerupIsUsed, "Shuffle powerup must be used first", skipsFirstFitTest: false)
        {
        }
    }
}
