/*
 * Plays reward flights as coroutines in GameManager.TemporaryContainer. AnimateRewardIcons starts
 * one AnimateWithHop task per graphic and waits on a shared counter until each has reported back,
 * then runs the completion hooks and the amount text. AnimatePowerupToTarget copies a picture and
 * passes it to AnimateObjectToTarget, which flies it, destroys it and calls back. Failed creation
 * and a missing container shorten the visuals but still lead to the callbacks, which may grant the
 * reward.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Rewards.Animations;

/// <summary>Rewards arriving: a burst of coins or power-ups hopping out and flying to where the total is shown, or a
/// single picture flying to its target, each ending with a rising "+{0}". Everything runs on the shared host in the
/// temporary container and is destroyed when done. A graphic that cannot be made counts as arrived, so what the
/// arrival pays is always paid.</summary>
public static class RewardAnimations
{
    private const string AmountText = "+{0}";
    /// <summary>
    /// Used for the text of each burst, power-up bursts included; PowerupTextColor belongs to
    /// AnimatePowerupToTarget.
    /// </summary>
    private static readonly Color CoinsTextColor = new(240, 195, 20);
    private static readonly Color PowerupTextColor = new(65, 116, 15);

    public static IEnumerator<Wait?> AnimateRewardIcons(AnimateRewardIconsOptions options)
    {
        var container = GameManager.TemporaryContainer;
        // Points are converted once, before anything starts, so later movement of the container
        // does not change the path.
        var from = ToLocal(container, options.From, options.WorldSpaceVectors);
        var to = ToLocal(container, options.To, options.WorldSpaceVectors);
        var textAt = ToLocal(container, options.TextPosition, options.WorldSpaceVectors);
        options.OnAnimationStart();
        // Set to the full count before any task starts, and lowered once by each task. A task that
        // ended without its callback would keep the loop below waiting forever.
        int running = options.GraphicAmount;
        float polar = 0;
        for (int i = 0; i < options.GraphicAmount; i++)
        {
            // Measured in turns, so neighbours leave 72 to 144 degrees apart. The sum may pass 1,
            // as sine and cosine wrap around.
            polar += HostAccess.Random.Range(0.2f, 0.4f);
            Animate.StartTimedTask(AnimateWithHop(from, to, polar, options.Radius, i * 0.02f, options.CreateGraphic, () => running--));
        }
        while (running > 0) yield return null;
        options.OnAnimationComplete();
        options.AnimationCompleteAction?.Invoke();
        yield return Wait.For(AnimateText(textAt, string.Format(AmountText, options.RewardAmount), CoinsTextColor));
    }

    /// <summary>One graphic: it hops out around the circle, pauses, then flies to the target.</summary>
    public static IEnumerator<Wait?> AnimateWithHop(Vector2 from, Vector2 to, float circlePolarPercentage, float circleRadius, float delayInSeconds,
        Func<SceneObject, SceneObject?> graphicFactory, Action onComplete)
    {
        if (delayInSeconds > 0) yield return Wait.Seconds(delayInSeconds);
        // The random factor spreads the stops between half and the full radius instead of on a
        // clean ring.
        var hop = from + PercentageToUnitVector2(circlePolarPercentage) * circleRadius * HostAccess.Random.Range(0.5f, 1f);
        // On null the flight is skipped and onComplete still runs, which keeps the caller's count
        // right.
        var graphic = TryCreate(graphicFactory);
        if (graphic != null)
        {
            var group = graphic.GetOrAddComponent<CanvasGroup>();
            yield return Wait.For(Animate.Run(graphic, 0.3f, p =>
            {
                float a = Math.Clamp(Mathfx.TriEaseOut(0, 1, p), 0, 1);
                graphic.Transform.LocalPosition = new Vector3(from + (hop - from) * a, 0);
                group.Alpha = Math.Min(1, 2 * p);
            }));
            // Half of the start delay is taken off the pause, so graphics that start 0.02 s apart
            // arrive 0.01 s apart. At i = 24 the delay is 0.48 s and the pause 0.36 s. The pause
            // stays positive only for delays under 1.2 s.
            yield return Wait.Seconds(0.6f - 0.5f * delayInSeconds);
            yield return Wait.For(Animate.Run(graphic, 0.5f, p =>
            {
                float a = Math.Clamp(Mathfx.TriEaseOut(0, 1, p), 0, 1);
                graphic.Transform.LocalPosition = new Vector3(hop + (to - hop) * a, 0);
            }));
            graphic.DeactivateAndDestroyIfNotNull();
        }
        onComplete();
    }

    /// <summary>The rising amount text.</summary>
    public static IEnumerator<Wait?> AnimateText(Vector2 position, string text, Color color)
    {
        var container = GameManager.TemporaryContainer;
        if (!container.Alive()) yield break;
        SceneObject label;
        // Only the creation is guarded, because C# allows no yield return inside a try block that
        // has a catch.
        try
        {
            label = SceneObjectFactory.CreateChild(container!, GameResources.PopPoints);
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            yield break;
        }
        label.Transform.LocalPosition = new Vector3(position, 0);
        var value = label.GetComponent<Text>();
        if (value != null)
        {
            value.Value = text;
            value.Color = color;
            value.FontSize = 64;
        }
        var group = label.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 1;
        yield return Wait.For(Animate.Run(label, 1.5f, p =>
        {
            float c = Mathfx.Coserp(0, 1, p);
            label.Transform.LocalPosition = new Vector3(position.X, position.Y + 200 * c, 0);
            // The text stays opaque for the first third of its rise, about 67 of 200 units, then
            // fades to nothing at the top.
            group.Alpha = Math.Min(1, (1 - c) * 1.5f);
        }));
        label.DeactivateAndDestroyIfNotNull();
    }

    /// <summary>A copy of the picture flies to the target and grants on arrival; without a picture it grants at once.</summary>
    public static IEnumerator<Wait?> AnimatePowerupToTarget(Vector2 from, Vector2 to, bool worldSpaceVectors, SceneObject? objectToCopy, int amount,
        Action graphicArrivedCallback)
    {
        if (!objectToCopy.Alive())
        {
            graphicArrivedCallback();
            yield break;
        }
        SceneObject copy;
        try
        {
            copy = Objects.Instantiate(objectToCopy!, null);
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            graphicArrivedCallback();
            yield break;
        }
        yield return Wait.For(AnimateObjectToTarget(from, to, worldSpaceVectors, copy, amount, PowerupTextColor, graphicArrivedCallback));
    }

    /// <summary>The object flies on a curve to the target, largest half-way, then the callback and the amount text.</summary>
    public static IEnumerator<Wait?> AnimateObjectToTarget(Vector2 from, Vector2 to, bool worldSpaceVectors, SceneObject obj, int textAmount, Color textColor,
        Action graphicArrivedCallback)
    {
        var container = GameManager.TemporaryContainer;
        from = ToLocal(container, from, worldSpaceVectors);
        to = ToLocal(container, to, worldSpaceVectors);
        if (container.Alive() && obj.Alive())
        {
            SceneObjectFactory.CreateChild(container!, obj, CreateOptions.ZeroOpacity);
            var group = obj.GetOrAddComponent<CanvasGroup>();
            const float baseScale = 1, maxScale = 2;
            yield return Wait.For(Animate.Run(obj, 1f, p =>
            {
                float a = Mathfx.TriEaseIn(0, 1, p);
                // The aim point starts 200 units right of the target and slides onto it, which
                // bends the path. At a = 0.5 the object is 50 units right of the straight line's
                // midpoint.
                var target = to + new Vector2((1 - a) * 200, 0);
                obj.Transform.LocalPosition = new Vector3(from + (target - from) * Math.Clamp(a, 0, 1), 0);
                // The bracket peaks at 0.5, so the scale goes from 1 to 1.5 half-way and back to
                // 1.
                obj.Transform.SetLocalScale(baseScale + (0.5f - Math.Abs(a - 0.5f)) * (maxScale - baseScale));
                group.Alpha = Math.Min(1, 5 * p);
            }));
        }
        obj.DeactivateAndDestroyIfNotNull();
        SoundManager.GetInstance().PlaySuccess2();
        // Runs before the text, so the grant does not wait for the text to finish rising.
        graphicArrivedCallback();
        yield return Wait.For(AnimateText(to, string.Format(AmountText, textAmount), textColor));
    }

    /// <summary>
    /// Takes turns, not radians: 0 points up, 0.25 right and 0.5 down.
    /// </summary>
    public static Vector2 PercentageToUnitVector2(float p) => new(MathF.Sin(2 * MathF.PI * p), MathF.Cos(2 * MathF.PI * p));

    private static SceneObject? TryCreate(Func<SceneObject, SceneObject?> factory)
    {
        // Fetched again for each graphic, because the container may have gone during the start
        // delay.
        var container = GameManager.TemporaryContainer;
        if (!container.Alive()) return null;
        try
        {
            return factory(container!);
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            return null;
        }
    }

    private static Vector2 ToLocal(SceneObject? container, Vector2 point, bool worldSpace)
    {
        // Without a live container the point is returned unconverted.
        if (!worldSpace || !container.Alive()) return point;
        var local = container!.Transform.InverseTransformPoint(new Vector3(point, 0));
        return new Vector2(local.X, local.Y);
    }
}
