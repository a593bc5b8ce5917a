namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 77. A power-up tutorial level: the first block waits for the tutorial's power-up.</summary>
public class Level77 : TableLevel
{
    public Level77()
    {
        SetAcceptBehavior(new DynamiteTutorialAcceptBehavior(this));
    }

    /// <summary>Set by the tutorial's last step once the tutorial's dynamite has been used.</summary>
    public bool DynamitePowerupIsUsed { get; set; }

    /// <summary>Holds the first block until the tutorial's dynamite has been used.</summary>
    public class DynamiteTutorialAcceptBehavior : GatedAcceptBehavior
    {
        public DynamiteTutorialAcceptBehavior(Level77 level)
            : base(level, () => level.DynamitePowerupIsUsed, "Dynamite powerup must be used first", skipsFirstFitTest: true)
        {
        }
    }
}
