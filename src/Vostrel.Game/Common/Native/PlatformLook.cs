namespace Vostrel.Game.Common.Native;

/// <summary>The pictures of the system's own screens as this game shows them: dialogs, the share panel, the video
/// and the purchase sheet.</summary>
public enum PlatformLook
{
    Dim,
    DialogPanel,
    SimulatedBadge,
    VideoScreen,
    ProgressTrack,
    ProgressFill,
    CloseButton,
    InfoStrip,
    PictureCard,
    PriceTag,
}
