using Vostrel.Game.Popups;
using Vostrel.Game.Popups.Advertisements;

namespace Vostrel.Bot;

/// <summary>How the bot reads the popups a level opens, and answers them as a player would: a rescue offer is
/// declined with its close button (the bot watches no videos), which leads to the level-failed popup.</summary>
internal static class BotPopups
{
    /// <summary>The popup that ends the attempt: "Passed", "Failed:reason", or "Lives" for the notice of a refused level.</summary>
    public static string? Outcome()
    {
        foreach (var popup in BasePopup.PopupStack)
        {
            switch (popup)
            {
                case LevelPassedPopup: return "Passed";
                case LevelFailedPopup failed: return "Failed:" + failed.Reason;
                case SimpleNotificationPopup: return "Lives";
            }
        }
        return null;
    }

    /// <summary>Some popup stands over the level.</summary>
    public static bool AnyOpen => BasePopup.SomePopupIsVisible;

    /// <summary>Declines a rescue offer on top, as its close button does; true when there was one.</summary>
    public static bool DeclineOffer()
    {
        if (BasePopup.TopPopup is not RescueOfferPopup offer || offer.IsClosing) return false;
        offer.OnPhysicalBackButtonPressed();
        return true;
    }
}
