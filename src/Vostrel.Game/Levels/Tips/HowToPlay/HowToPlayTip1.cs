using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Levels.Tips.HowToPlay;

/// <summary>Level 1, the first card: press and hold the offered block. It releases play at once, so the block comes
/// while the card shows; a hand points at it after 3 s, unless the player was quicker.</summary>
public class HowToPlayTip1 : TutorialTip
{
    protected override void OnInitialize(LevelScene levelScene)
    {
        Analytics.GetInstance().TutorialStart();
        SetExplanationText("<color=#D93939>Press and hold</color> the block\n\nwith your finger to move it.");
        UseNoOverlay();
        DisableOverlayBlocksRaycasting();
        if (RootSceneObject is { } root)
        {
            var hand = SceneObjectFactory.CreateChild(root, SceneObjectFactory.Instantiate(GameResources.HandTouch));
            hand.Transform.LocalScale = new Vector3(1.75f, 1.75f, 1.75f);
            hand.Transform.LocalPosition = Vector3.Zero;
            hand.SetActive(false);
            Animate.StartTimedTask(Utils.ExecuteDelayed(3f, () => hand.SetActiveIfNotNull(true)));
        }
        levelScene.ContinueAfterTip();
    }

    public override void OnPointerDown()
    {
        if (!TryAdvance()) return;
        Close();
        StartNext(new HowToPlayTip2());
    }
}
