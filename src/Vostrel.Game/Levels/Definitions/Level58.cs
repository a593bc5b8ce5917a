namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 58. A power-up tutorial level: the first block waits for the tutorial's power-up.</summary>
public class Level58 : TableLevel
{
    public Level58()
    {
        SetAcceptBehavior(new ColorBombTutorialAcceptBehavior(this));
    }

    /// <summary>Set by the tutorial's last step once the tutorial's colour bomb has been used.</summary>
    public bool ColorBombPowerupIsUsed { get; set; }

    /// <summary>Holds the first block until the tutorial's colour bomb has been used.</summary>
    public class ColorBombTutorialAcceptBehavior : GatedAcceptBehavior
    {
        public ColorBombTutorialAcceptBehavior(Level58 level)
            : base(level, () => level.ColorBombPowerupIsUsed, "Color Bomb powerup must be used first", skipsFirstFitTest: true)
        {
        }
    }
}
