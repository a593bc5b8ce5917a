/*
 * Shows the opening card over a dark overlay and, when its button or a click anywhere moves it on,
 * records the first interaction and opens the second card. The chapter container is only passed
 * along.
 */
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Introduction;

/// <summary>The first card of the introduction: the mascot introduces himself.</summary>
public sealed class IntroductionTip1(SceneObject? chapterContainer) : Tip
{
    private readonly SceneObject? _chapterContainer = chapterContainer;

    protected override void OnInitializeTip()
    {
        UseSimpleOverlay(0.92f);
        SetAvatarDisplayMode(AvatarDisplayMode.Full);
        SetExplanationText("Ahoy! My name is <color=#be5b16>Devarav Udazed</color>.\n\nI'm sailing the Seven Seas,\n\nhunting for treasures!");
        AddNextButton("CONTINUE");
        OnClickAnywhereInvokesNextButtonAction();
        // Comes after the full avatar is chosen, because the layout widens the text only while
        // that mascot is active.
        IntroductionCardLayout.Apply(this);
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        Analytics.GetInstance().FirstInteraction();
        new IntroductionTip2(_chapterContainer).InitializeTip();
        yield break;
    }
}
