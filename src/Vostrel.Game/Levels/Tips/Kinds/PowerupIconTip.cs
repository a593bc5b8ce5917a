using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>A card that points at a power-up's button and forces that power-up on the next move (no cooldown, one free
/// use, only its own cells). It ends when the player arms the power-up: it closes and the next card is built at once.
/// A button that is missing or still locked cannot be armed: the step then opens the level's gate and ends.</summary>
public abstract class PowerupIconTip : TutorialTip
{
    protected abstract PowerupType Type { get; }

    protected abstract string Text { get; }

    protected abstract IEnforcePowerup CreateEnforcedPowerup();

    /// <summary>The card that waits for the use.</summary>
    protected abstract BaseTip CreateNext();

    /// <summary>What the tutorial does when its power-up cannot be armed: the level's flag is set, so play goes on.</summary>
    protected abstract void GiveUp();

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        var menu = levelScene.PowerupMenu;
        SetHighlightCircleOptions(menu?.GetButtonPosition(Type) ?? Vector2.Zero, 1.4f);
        DisableOverlayBlocksRaycasting();
        var button = menu?.GetButton(Type);
        if (button == null || button.Configuration?.IsUnlocked != true)
        {
            Utils.LogError("[" + Identifier + "] The " + Type + " button is " + (button == null ? "missing" : "locked")
                + "; the tutorial ends and play goes on without it.");
            TryAdvance();
            GiveUp();
            Close();
            return;
        }
        levelScene.EnforcePowerupOnNextMove(CreateEnforcedPowerup());
        // Armed before this card came, the power-up would never report being armed again.
        if (levelScene.IsInPowerupUseMode() && levelScene.PowerupUseModePowerup?.Type == Type)
            Animate.StartTimedTask(Utils.ExecuteDelayed(0, () => OnPowerupInitialized(Type)));
    }

    public override void OnPowerupInitialized(PowerupType type)
    {
        if (type != Type || !TryAdvance()) return;
        Close();
        StartNext(CreateNext());
    }
}
