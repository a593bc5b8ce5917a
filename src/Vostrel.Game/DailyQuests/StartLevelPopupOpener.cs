using Vostrel.Game.Common;
using Vostrel.Game.Scenes;

namespace Vostrel.Game.DailyQuests;

/// <summary>Until the start-level popup exists, the new-levels quest's play button goes straight into the level.</summary>
public class StartLevelPopupOpener : StandIn<StartLevelPopupOpener>
{
    /// <summary>Offers the level; <paramref name="onLevelStarted"/> runs when the player starts it.</summary>
    public virtual void Open(int levelNumber, Action onLevelStarted)
    {
        onLevelStarted();
        GameManager.LoadLevelScene(levelNumber, SceneAnimation.Fade);
    }
}
