using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Rewards.Animations;

/// <summary>What a reward burst flies: from where to where, how many graphics, how far they hop out, and what happens
/// when it starts and once every graphic has arrived.</summary>
public abstract class AnimateRewardIconsOptions
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }
    /// <summary>Where the amount text "+{0}" rises.</summary>
    public Vector2 TextPosition { get; set; }
    /// <summary>The three points are world positions, turned into the temporary container's space first.</summary>
    public bool WorldSpaceVectors { get; set; } = true;
    public int RewardAmount { get; set; }
    public int GraphicAmount { get; set; }
    public float Radius { get; set; } = 200;
    /// <summary>Runs once every graphic has arrived.</summary>
    public Action? AnimationCompleteAction { get; set; }

    /// <summary>A new graphic in the container, or null when none can be made.</summary>
    public abstract SceneObject? CreateGraphic(SceneObject container);

    public abstract void OnAnimationStart();

    public abstract void OnAnimationComplete();
}
