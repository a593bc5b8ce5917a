/*
 * Ends the Level 1 chain with the goal card, which HowToPlayTip5 opens from its OnClose, and
 * reports the tutorial complete from the button.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.HowToPlay;

/// <summary>Level 1, the last card: the level's goal, with the circle on the goals at the top.</summary>
public class HowToPlayTip6 : TutorialTip
{
    public override float InnerOffsetY => 400;

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText("Your first objective is to clear\n\n<color=#D93939>15 red tiles</color> and <color=#5291e6>15 blue tiles</color>.");
        var goals = levelScene.LevelSceneView?.TopMenu.ObjectivesContainer;
        // Without a view or a container the origin is used, so the circle is still placed.
        var at = goals.Alive() ? goals!.Transform.Position : Vector3.Zero;
        // The offset follows the canvas scale: at 0.5 it adds 20 to Y.
        SetHighlightCircleOptions(new Vector2(at.X, at.Y + 40 * GameManager.CanvasScale), 2f);
        AddNextButton("GOT IT!");
        OnClickAnywhereInvokesNextButtonAction();
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // Pairs with TutorialStart in HowToPlayTip1; no successor is started.
        Analytics.GetInstance().TutorialComplete();
        yield break;
    }
}
