using Vostrel.Game.Shapes.Actions.CollateralDamage;
using Vostrel.Host;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The bomb's entry: it pops up with an overshoot and then reports that it has settled.</summary>
public class BombIntro : Component
{
    private const float Duration = 0.55f;
    private float _startTime = float.NaN;
    private bool _reported;

    protected override void Awake() => _startTime = Host.Clock.Time;

    protected override void Update()
    {
        float p = Math.Clamp((Host.Clock.Time - _startTime) / Duration, 0, 1);
        Transform.SetLocalScale(Common.Mathfx.Berp(0, 1, p));
        if (p < 1 || _reported) return;
        _reported = true;
        GetComponent<CollateralDamageActionVisualBomb>()?.AnimationIdle();
    }
}
