using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The score display: the points, a bar that fills towards the three star scores and beyond, and three
/// stars, each revealed (the small one flies off, the large one slides into place) when its score is first reached.</summary>
public class LevelSceneViewProgressBar : Component
{
    public SceneObject? Fill;
    public SceneObject? PointsLabel;
    public SceneObject? PointsLabelText;
    public SceneObject? StarSmall1;
    public SceneObject? StarSmall2;
    public SceneObject? StarSmall3;
    public SceneObject? StarLarge1;
    public SceneObject? StarLarge2;
    public SceneObject? StarLarge3;

    private Text? _amountOfPointsText;
    private Image? _pointsBarFillImage;

    protected override void OnStart()
    {
        _amountOfPointsText = PointsLabelText?.GetComponent<Text>();
        _pointsBarFillImage = Fill?.GetComponent<Image>();
    }

    /// <summary>Shows the score with thousands separators and fills the bar.</summary>
    public void SetScore(int score, LevelObjective levelObjective)
    {
        _amountOfPointsText?.ShowNumber(score, "N0", CultureInfo.CurrentCulture);
        if (_pointsBarFillImage != null)
            _pointsBarFillImage.FillAmount = FillFor(score, levelObjective.GetRequiredScoreForOneStar(),
                levelObjective.GetRequiredScoreForTwoStars(), levelObjective.GetRequiredScoreForThreeStars());
    }

    /// <summary>The bar's fill: four segments of its 576 units, one star at 161, two at 289, three at 417, full one
    /// more one-star score after that.</summary>
    public static float FillFor(int score, int one, int two, int three)
    {
        float s = score;
        return Clamp01(s / one) * 0.2795139f
            + Clamp01((s - one) / (two - one)) * 0.22222222f
            + Clamp01((s - two) / (three - two)) * 0.22222222f
            + Clamp01((s - three) / one) * 0.27604166f;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);

    /// <summary>Starts the reveal of star 1, 2 or 3; other numbers do nothing.</summary>
    public void ActivateStar(int starNumber)
    {
        var (small, large) = starNumber switch
        {
            1 => (StarSmall1, StarLarge1),
            2 => (StarSmall2, StarLarge2),
            3 => (StarSmall3, StarLarge3),
            _ => (null, null),
        };
        if (starNumber is >= 1 and <= 3) Animate.StartTimedTask(AnimateStar(small, large, starNumber));
    }

    /// <summary>The reveal of one star; the stars are the bar's own parts, so it ends with the bar.</summary>
    public IEnumerator<Wait?> AnimateStar(SceneObject? small, SceneObject? large, int starNumber)
    {
        var smallStart = small.Alive() ? small!.Transform.LocalPosition : Vector3.Zero;
        var largeEnd = large.Alive() ? large!.Transform.LocalPosition : Vector3.Zero;
        large.SetActiveIfNotNull(true);
        var smallGroup = small.Alive() ? small!.GetOrAddComponent<CanvasGroup>() : null;
        var largeGroup = large.Alive() ? large!.GetOrAddComponent<CanvasGroup>() : null;
        float slide = (3 - starNumber) * 10 + 128 * starNumber + 12;
        yield return Wait.For(Animate.Run(Owner, 2.5f, p =>
        {
            if (smallGroup != null)
            {
                float q = Math.Clamp(3 * p, 0, 1);
                float q3 = 3 * q;
                small!.Transform.SetLocalScale(1 + 0.8f * q);
                small.Transform.LocalEulerAngles = new Vector3(0, 0, 30 * MathF.Sin(5 * MathF.PI * q) / (q3 * q3 + 1));
                small.Transform.LocalPosition = smallStart + new Vector3(0, 10 * q, 0);
                smallGroup.Alpha = 1 - q;
            }
            if (largeGroup != null)
            {
                float a = Mathfx.QuintEaseOut(0, 1, p);
                float a3 = 3 * a;
                large!.Transform.SetLocalScale(0.5f + 0.5f * a);
                large.Transform.LocalEulerAngles = new Vector3(0, 0, 30 * MathF.Sin(5 * MathF.PI * a) / (a3 * a3 + 1));
                large.Transform.LocalPosition = new Vector3(largeEnd.X + (1 - a) * slide, largeEnd.Y, largeEnd.Z);
                largeGroup.Alpha = a;
            }
        }));
        yield return null;
        small.DeactivateAndDestroyIfNotNull();
    }
}
