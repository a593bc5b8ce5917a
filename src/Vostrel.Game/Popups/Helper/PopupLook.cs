/*
 * Names the pictures that PopupGraphic passes to PopupArt.Draw; ShopArt.Draw paints those from
 * ShopItemCard to TimerPlate and draws nothing for the values before them.
 */
namespace Vostrel.Game.Popups.Helper;

/// <summary>The drawn pictures of the popups.</summary>
public enum PopupLook
{
    Panel,
    TitleRibbon,
    CloseButton,
    CoinsPill,
    SettingsButton,
    Tab,
    TabActive,
    SpotlightRays,
    ScorePlate,
    MovesBadge,
    StarEarned,
    StarEmpty,
    StarCrown,
    Heart,
    ShopItemCard,
    ShopItemCardFree,
    PowerupCardGreen,
    PowerupCardRed,
    BadgeGreen,
    BadgeRed,
    ScrollTrack,
    ScrollHandle,
    TimerPlate,
}
