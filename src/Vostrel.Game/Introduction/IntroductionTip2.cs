/*
 * Shows the second card in the same way as the first and, when the player moves on, opens the
 * third. The chapter container is not used here.
 */
using Vostrel.Game.Levels.Tips;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Introduction;

/// <summary>The second card of the introduction: the mascot asks the player to join his crew.</summary>
public sealed class IntroductionTip2(SceneObject? chapterContainer) : Tip
{
    private readonly SceneObject? _chapterContainer = chapterContainer;

    protected override void OnInitializeTip()
    {
        UseSimpleOverlay(0.92f);
        SetAvatarDisplayMode(AvatarDisplayMode.Full);
        SetExplanationText("On my journey I face lots of\n\nchallenging puzzles!\n\nWill you join my crew?");
        AddNextButton("AYE!");
        OnClickAnywhereInvokesNextButtonAction();
        IntroductionCardLayout.Apply(this);
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // The container has to be handed on, since the third card reads its position to place the
        // highlight circle.
        new IntroductionTip3(_chapterContainer).InitializeTip();
        yield break;
    }
}
