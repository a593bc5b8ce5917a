using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>A card that shows a tile's rule on the real board before play begins: the template's overlay blocks the
/// board, the circle points at the demonstrated cell, the board action runs, and only then come the next button and
/// tap anywhere. The button comes however the action ends, so a failed demonstration never leaves the player stuck.</summary>
public abstract class DemonstrationTip : TutorialTip
{
    private const float Pause = 1.2f;

    protected abstract string Text { get; }

    protected abstract Cell CircleCell { get; }

    protected abstract float CircleScale { get; }

    /// <summary>The demonstration task, started on the shared host when the card is built.</summary>
    protected abstract IEnumerator<Wait?> Demonstrate(LevelScene levelScene);

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        SetHighlightCircleOptions(CircleCell, CircleScale);
        Animate.StartTimedTask(Demonstrate(levelScene));
    }

    /// <summary>A pause, the board action to its end, another pause, then the way on. Stops once the card is closing
    /// (the level left, or the level editor taking over).</summary>
    protected IEnumerator<Wait?> RunAndAllowContinueAfterwards(Func<IEnumerator<Wait?>> boardAction)
    {
        yield return Wait.Seconds(Pause);
        if (IsClosing) yield break;
        bool finished = false;
        // Run apart, so a failing action ends only itself and this card still gets its button.
        var run = Animate.StartTimedTask(Tracked());
        yield return Wait.Until(() => !run.IsRunning);
        if (!finished) Utils.LogError("[" + Identifier + "] The demonstration did not finish; the card can be dismissed all the same.");
        if (IsClosing) yield break;
        yield return Wait.Seconds(Pause);
        if (IsClosing) yield break;
        AddNextButton("CONTINUE");
        OnClickAnywhereInvokesNextButtonAction();

        IEnumerator<Wait?> Tracked()
        {
            yield return Wait.For(boardAction());
            finished = true;
        }
    }
}
