/*
 * Fills in a notice and shows it, all from the constructor, so creating the object is enough to
 * put it on screen. Show comes last, once the title, message, height and button are set; OKAY
 * closes it.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.Popups;

/// <summary>The in-game notice: a title, a message and OKAY.</summary>
public class SimpleNotificationPopup : BasePopup
{
    public SimpleNotificationPopup(string title, string message, float height)
    {
        SetTitle(title);
        SetCenterText(message);
        SetHeight(height);
        AddButton(new ButtonConfiguration
        {
            Text = "OKAY",
            Color = ButtonConfiguration.ButtonColor.Orange,
            PositionX = 0,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            LockOtherButtonsInContext = true,
            ClickAction = () => Close(PopupAnimation.ScaleFade),
        });
        Show(PopupAnimation.ScaleFade);
    }
}
