using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.Actions.CollateralDamage;

/// <summary>The bomb itself; its animation reports when it has settled, and the projectiles fly then.</summary>
public class CollateralDamageActionVisualBomb : Component
{
    public Text? Text;
    public Graphic? Tile;
    private Action? _animationIdleCallback;

    public void SetAnimationIdleCallback(Action callback) => _animationIdleCallback = callback;

    /// <summary>Called by the bomb's animation when it reaches its idle state.</summary>
    public void AnimationIdle() => _animationIdleCallback?.Invoke();
}
