namespace Vostrel.Game.Scenes.LevelScene.Visuals;

/// <summary>The pictures of the level view, and its cards.</summary>
public enum LevelSceneLook
{
    Background,
    TopPanel,
    MovesBadge,
    ObjectivesPanel,
    MenuButton,
    BarTrack,
    StarSmall,
    StarLarge,
    StarBadge,
    ScoreLabel,
    BoardFrame,
    LevelPassedBanner,
    HighlightCircle,
    SpeechPanel,
    Avatar,
    SwapArrows,
}
