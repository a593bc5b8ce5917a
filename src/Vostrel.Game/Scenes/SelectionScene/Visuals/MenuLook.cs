/*
 * Names the pictures a MenuGraphic can show; MenuArt.Draw switches on the value, so a new member
 * also needs a case there or it stays invisible.
 */
namespace Vostrel.Game.Scenes.SelectionScene.Visuals;

/// <summary>The drawn pictures of the home and selection screens.</summary>
public enum MenuLook
{
    SkyAndSea,
    Dock,
    RoundButton,
    LargeButton,
    Pill,
    AttentionBadge,
    BulletUnlocked,
    BulletLocked,
    BulletActive,
    TitleRibbon,
    ProgressPlate,
    LevelPanel,
    SquarePassed,
    SquareCurrent,
    SquareLocked,
    CurrentGlow,
    StarEarned,
    StarSocket,
    SignBoard,
    SunRays,
    HomeSeaFront,
    ScrollTrack,
    ScrollHandle,
    TabPlate,
}
