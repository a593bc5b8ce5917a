using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.HowToPlay;

/// <summary>Level 1: a word of praise, gone on a tap or after 2 s; the goal card follows once it is gone.</summary>
public class HowToPlayTip5 : TutorialTip
{
    public override float InnerOffsetY => 400;

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText("Awesome!\n\nYou are ready to roll!");
        UseSimpleOverlay();
        OnClickAnywhereInvokesNextButtonAction();
        Animate.StartTimedTask(Utils.ExecuteDelayed(2f, Close));
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        Close();
        yield break;
    }

    protected override IEnumerator<Wait?> OnClose()
    {
        StartNext(new HowToPlayTip6());
        yield break;
    }
}
