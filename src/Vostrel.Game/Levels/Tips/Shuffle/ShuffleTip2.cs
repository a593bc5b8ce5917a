using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.Shuffle;

/// <summary>Level 22: arm the shuffle, on any tile.</summary>
public class ShuffleTip2 : PowerupIconTip
{
    private readonly Level22 _level;

    public ShuffleTip2(Level22 level) => _level = level;

    protected override PowerupType Type => PowerupType.Shuffle;

    protected override string Text => "Tap this icon\n\nto activate the <color=#000>Shuffle</color> power-up.";

    protected override IEnforcePowerup CreateEnforcedPowerup() => new EnforceShufflePowerup();

    protected override BaseTip CreateNext() => new ShuffleTip3(_level);

    // Without a shuffle nothing would offer the first block: the gate opens and play is released here instead.
    protected override void GiveUp()
    {
        _level.ShufflePowerupIsUsed = true;
        if (SceneIsPlayed) LevelScene.ContinueAfterTip();
    }
}
