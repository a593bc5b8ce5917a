namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 45. A power-up tutorial level: the first block waits for the tutorial's power-up.</summary>
public class Level45 : TableLevel
{
    public Level45()
    {
        SetAcceptBehavior(new AimedShotTutorialAcceptBehavior(this));
    }

    /// <summary>Set by the tutorial's last step once the tutorial's aimed shot has been used.</summary>
    public bool AimedShotPowerupIsUsed { get; set; }

    /// <summary>Holds the first block until the tutorial's aimed shot has been used.</summary>
    public class AimedShotTutorialAcceptBehavior : GatedAcceptBehavior
    {
        public AimedShotTutorialAcceptBehavior(Level45 level)
            : base(level, () => level.AimedShotPowerupIsUsed, "Aimed Shot powerup must be used first", skipsFirstFitTest: true)
        {
        }
    }
}
