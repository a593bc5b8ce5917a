using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Popups;

/// <summary>Before a level: its goals and moves, and PLAY, which checks the lives first.</summary>
public sealed class StartLevelPopup : BasePopup
{
    private readonly int _levelNumber;
    private readonly Action? _onLevelStarted;

    public StartLevelPopup(int levelNumber, Action? onLevelStarted)
    {
        _levelNumber = levelNumber;
        _onLevelStarted = onLevelStarted;
        // A level of its own, made current nowhere, so the preview never touches a level being played.
        var preview = LevelManager.GetLevelObjective(levelNumber);
        SetTitle(string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", levelNumber));
        SetHeight(1.05f);
        if (PopupContainer?.Center is { } center)
        {
            var goals = new ObjectiveItemsRenderer();
            goals.SetYOffset(66);
            goals.InitInPopup(center, preview, showCrosses: false, aboutToStart: true);
        }
        SetCenterText(string.Format(CultureInfo.InvariantCulture, "{0}\nYou have <color=#ae0b0b>{1}</color> moves.",
            preview.GetObjectiveDescription(), preview.InitialLevelObjective.AmountOfMoves));
        AddMainButton("PLAY", StartLevel);
        Show(PopupAnimation.ScaleFade);
    }

    /// <summary>The level this popup starts.</summary>
    public int LevelNumber => _levelNumber;

    public void StartLevel() => GuardByOutOfLivesPopup(() =>
    {
        Close(PopupAnimation.ScaleFade);
        GameManager.LoadLevelScene(_levelNumber, SceneAnimation.SlideFromTop);
        _onLevelStarted?.Invoke();
    });
}
