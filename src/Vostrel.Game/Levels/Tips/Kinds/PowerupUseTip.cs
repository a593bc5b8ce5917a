using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>A card that waits until the armed power-up has been used. It is built the moment the power-up is armed and
/// shown half a second later, after the icon card's close, so a use committed in that half second still ends it.</summary>
public abstract class PowerupUseTip : TutorialTip
{
    protected abstract PowerupType Type { get; }

    protected override float ShowDelay => 0.5f;

    /// <summary>The use of <see cref="Type"/> was committed: the step's own ending.</summary>
    protected abstract void OnUsed();

    public override void OnPowerupUsed(PowerupType type)
    {
        if (type == Type && TryAdvance()) OnUsed();
    }
}
