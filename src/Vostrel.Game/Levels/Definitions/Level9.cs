namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 9. A power-up tutorial level: the first block waits for the tutorial's power-up.</summary>
public class Level9 : TableLevel
{
    public Level9()
    {
        SetAcceptBehavior(new SwapTutorialAcceptBehavior(this));
    }

    /// <summary>Set by the tutorial's last step once the swap has been used.</summary>
    public bool SwapTutorialIsFinished { get; set; }

    /// <summary>Holds the first block until the swap tutorial has been finished.</summary>
    public class SwapTutorialAcceptBehavior : GatedAcceptBehavior
    {
        public SwapTutorialAcceptBehavior(Level9 level)
            : base(level, () => level.SwapTutorialIsFinished, "Swap tutorial must be finished first", skipsFirstFitTest: true)
        {
        }
    }
}
