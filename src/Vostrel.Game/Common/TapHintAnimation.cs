using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>Makes a hand picture tap: a short press toward the screen and back, over and over.</summary>
public sealed class TapHintAnimation : Component
{
    private const float Period = 1.2f;

    public SceneObject? Hand { get; set; }

    protected override void Update()
    {
        if (!Hand.Alive()) return;
        float t = Host.Clock.Time % Period / Period;
        // Quick press in the first quarter, slow release after.
        float press = t < 0.25f ? MathF.Sin(t / 0.25f * MathF.PI * 0.5f) : MathF.Max(0, 1 - (t - 0.25f) / 0.35f);
        Hand!.Transform.SetLocalScale(1 - 0.12f * press);
        Hand.Transform.AnchoredPosition = new Vector2(0, -10 * press);
    }
}
