/*
 * Builds the routines that swing the tile's own object or animate a copy in its place, either
 * shrinking whole or breaking into four pieces. The copy routines share one path: PlaceCopy puts
 * the copy where the tile stands, a timed run redraws it from the progress p, and the copy is
 * destroyed once the run ends. PlaceCopy and ShrinkStep also serve CopyShrink, which hands its
 * copy back to a pool instead.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes;

public partial class Shape
{
    private string? _copyName;

    public IEnumerator<Wait?> WobblePopAnimation() => Wobble(0.5f, 10f);

    public IEnumerator<Wait?> IntenseWobblePopAnimation() => Wobble(0.8f, 30f);

    /// <summary>A decaying swing about the view axis, back at 0 at the end.</summary>
    private IEnumerator<Wait?> Wobble(float duration, float amplitude)
    {
        var o = Owner;
        return Animate.Run(o, duration, p =>
        {
            float q = 3 * p;
            // Five half swings damped by 1 / (9p² + 1): with amplitude 10 the angle is about 9.2
            // degrees at p = 0.1 and 3.1 at p = 0.5. The sine is 0 at p = 1, so the tile ends
            // upright.
            o.Transform.LocalEulerAngles = new Vector3(0, 0, amplitude * MathF.Sin(5 * MathF.PI * p) / (q * q + 1));
        });
    }

    /// <summary>A copy of the template shrinks and fades in place of the tile.</summary>
    public IEnumerator<Wait?> ScaleDownPopAnimation(LevelScene levelScene, ResourceTemplate template)
    {
        var dummy = ShapeEffects.CreateChildIfPresent(levelScene.Field.DummiesContainer, template);
        if (dummy == null) yield break;
        yield return Wait.For(ScaleDownPopAnimation(levelScene, dummy));
    }

    /// <summary>The copy shrinks and fades in place of the tile, then is destroyed.</summary>
    public IEnumerator<Wait?> ScaleDownPopAnimation(LevelScene levelScene, SceneObject dummy)
    {
        yield return Wait.For(ShrinkCopy(dummy));
        dummy.DeactivateAndDestroyIfNotNull();
    }

    /// <summary>The name of a copy waiting in a pool.</summary>
    public const string PooledCopyName = "PooledCopy";

    /// <summary>
    /// Not an iterator, so the copy is placed, made opaque and shown as soon as this is called,
    /// before the first step.
    /// </summary>
    private IEnumerator<Wait?> ShrinkCopy(SceneObject dummy)
    {
        PlaceCopy(dummy);
        dummy.GetOrAddComponent<CanvasGroup>().Alpha = 1;
        dummy.SetActive(true);
        return Animate.Run(dummy, 0.7f, dummy, static (copy, p) => ShrinkStep(copy, p));
    }

    private static void ShrinkStep(SceneObject copy, float p)
    {
        // Alpha reaches 0 at p = 1/3, while the scale is still 0.25; the scale reaches 0 at p =
        // 4/9, and the clamps hold both there.
        float l = 3 * p;
        if (copy.GetComponent<CanvasGroup>() is { } group) group.Alpha = Math.Clamp(1 - l, 0, 1);
        float s = Math.Clamp(1 - 0.75f * l, 0, 1);
        copy.Transform.LocalScale = new Vector3(s, s, copy.Transform.LocalScale.Z);
    }

    /// <summary>The tile breaks into four pieces that fly apart, fall and fade within a second.</summary>
    public IEnumerator<Wait?> PiecesPopAnimation(LevelScene levelScene, ResourceTemplate template)
    {
        var copy = ShapeEffects.CreateChildIfPresent(levelScene.Field.DummiesContainer, template);
        if (copy == null) yield break;
        PlaceCopy(copy);
        var accessor = copy.GetComponent<ChildAccessor>();
        if (accessor == null)
        {
            copy.DeactivateAndDestroyIfNotNull();
            yield break;
        }
        var pieces = new[] { accessor.FirstChild, accessor.SecondChild, accessor.ThirdChild, accessor.FourthChild };
        var start = new Vector3[4];
        var spreadX = new float[4];
        var height = new float[4];
        var spin = new float[4];
        // A missing piece still draws its three random values, so a seeded sequence does not
        // depend on the template.
        for (int i = 0; i < 4; i++)
        {
            bool top = i < 2;
            start[i] = pieces[i]?.Transform.LocalPosition ?? Vector3.Zero;
            spreadX[i] = BoardRandom.Range(140f, 200f);
            height[i] = top ? BoardRandom.Range(400f, 560f) : BoardRandom.Range(600f, 760f);
            spin[i] = BoardRandom.Range(50f, 100f);
        }
        var group = copy.GetOrAddComponent<CanvasGroup>();
        yield return Wait.For(Animate.Run(copy, 3.5f, p =>
        {
            // Opaque until p = 1/7 (0.5 s) and faded out at p = 2/7 (1 s); the invisible copy then
            // stays until the 3.5 s run ends.
            float a = 1 - 3.5f * p;
            group.Alpha = Math.Clamp(2 * a, 0, 1);
            if (2 * a <= 0) return;
            for (int i = 0; i < 4; i++)
            {
                var piece = pieces[i];
                if (piece is null) continue;
                float lift = i < 2 ? 1 : 0;
                float side = i % 2 == 0 ? -1 : 1;
                float fall = 4 * p;
                // Even pieces drift left, odd ones right. The first two also rise: p - 16p² peaks
                // at p = 1/32 with 1/64 of the height and is back at 0 by p = 1/16. The other two
                // only fall.
                piece!.Transform.LocalPosition = new Vector3(start[i].X + spreadX[i] * p * side, start[i].Y + (lift * p - fall * fall) * height[i], start[i].Z);
                float q = 15 * p;
                piece.Transform.LocalEulerAngles = new Vector3(0, 0, 30 * MathF.Sin(10 * MathF.PI * p) / (q * q + 1) - spin[i] * side * p);
            }
        }));
        copy.DeactivateAndDestroyIfNotNull();
    }

    private void PlaceCopy(SceneObject copy)
    {
        // Built at first use and kept, so later copies reuse the string even if the owner is
        // renamed.
        copy.Name = _copyName ??= "Dummy-" + Owner.Name;
        copy.Transform.LocalScale = Transform.LocalScale;
        copy.Transform.LocalPosition = Transform.LocalPosition;
    }
}
