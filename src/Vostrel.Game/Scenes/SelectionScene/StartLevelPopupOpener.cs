using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>Until the start-level popup exists, a tapped level square starts its level at once, or says that no life
/// is left.</summary>
public class StartLevelPopupOpener : StandIn<StartLevelPopupOpener>
{
    /// <summary>Opens the start-level popup of the level; the callback runs once the level has been started.</summary>
    public virtual void Open(int levelNumber, Action? onLevelStarted)
    {
        if (DataManager.GetInstance().GetLives() <= 0)
        {
            LevelFlowSeams.Current.OpenLivesPopup();
            return;
        }
        GameManager.LoadLevelScene(levelNumber, SceneAnimation.SlideFromTop);
        onLevelStarted?.Invoke();
    }
}
