namespace Vostrel.Game.Scenes.LevelScene.Visuals;

/// <summary>The pictures of the level view, its notices and its cards.</summary>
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
    NoticePanel,
    HighlightCircle,
    SpeechPanel,
    Avatar,
    SwapArrows,
}
