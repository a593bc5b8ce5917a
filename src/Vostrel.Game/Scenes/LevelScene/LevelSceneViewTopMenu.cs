using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The top menu of the level view: the moves left, the goals and the menu button.</summary>
public class LevelSceneViewTopMenu : Component
{
    /// <summary>The clip on <see cref="MovesLeftContainer"/> played from five moves down.</summary>
    public const string WarningClipName = "moves-warning";

    public SceneObject? MovesLeftContainer;
    public SceneObject? MovesLeftInner;
    public SceneObject? MovesLeftNumber;
    public SceneObject? MovesLeftMovesText;
    public SceneObject? ObjectivesContainer;
    public SceneObject? MenuButton;

    private ObjectiveItemsRenderer _oir = new();
    private bool _oirInitialized;

    public ObjectiveItemsRenderer ObjectiveItems => _oir;

    protected override void OnCloned(Component source)
    {
        _oir = new ObjectiveItemsRenderer();
        _oirInitialized = false;
    }

    /// <summary>Lays the goal items out the first time, then refreshes their counts.</summary>
    public void SetObjectiveState(LevelObjective? levelObjective)
    {
        if (levelObjective == null || !ObjectivesContainer.Alive()) return;
        if (!_oirInitialized)
        {
            _oir.SetYOffset(34);
            _oir.Init(ObjectivesContainer!, levelObjective);
            _oirInitialized = true;
        }
        _oir.UpdateAllObjectiveItems(levelObjective);
    }

    /// <summary>Only the number; the scene's moves display adds the word and the warning.</summary>
    public void ShowMovesNumber(int amountOfMoves) => MovesLeftNumber.SetText(NumberText.Of(amountOfMoves));
}
