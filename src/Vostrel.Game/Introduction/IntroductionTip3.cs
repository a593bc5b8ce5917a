using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Scenes;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Introduction;

/// <summary>The last card of the introduction: it points at the island and starts level 1.</summary>
public sealed class IntroductionTip3(SceneObject? chapterContainer) : Tip
{
    /// <summary>How far below the chapter container's centre the highlight points, in design units.</summary>
    public static readonly Vector2 HighlightOffset = new(0, -270);
    public const float HighlightScale = 2.5f;

    private readonly SceneObject? _chapterContainer = chapterContainer;

    protected override void OnInitializeTip()
    {
        SetAvatarDisplayMode(AvatarDisplayMode.Right);
        SetExplanationText("You're braver than I thought!\n\nLet's get started!");
        OnClickAnywhereInvokesNextButtonAction();
        IntroductionCardLayout.Apply(this);
        // The container may be gone if the selection scene went away meanwhile; the circle then stays at the centre.
        if (_chapterContainer.Alive())
        {
            var p = _chapterContainer!.Transform.Position;
            SetHighlightCircleOptions(new Vector2(p.X, p.Y) + HighlightOffset * GameManager.CanvasScale, HighlightScale);
        }
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // Watched even when the switch fails, so a broken start never replays the introduction for ever.
        try
        {
            GameManager.LoadLevelScene(1, SceneAnimation.Fade);
        }
        finally
        {
            DataManager.GetInstance().SetIntroductionWatched();
        }
        yield break;
    }
}
