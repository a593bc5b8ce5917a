/*
 * Builds and shows the terms popup from its constructor, then leaves the work to click handlers.
 * The three links come from the registered centre template and are wired here to the static View
 * methods, which open a web page or the settings popup.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Host.Content;

namespace Vostrel.Game.Popups;

/// <summary>Links to the terms of service, the privacy policy and the settings, with ACCEPT.</summary>
public sealed class TermsOfServicePopup : BasePopup
{
    public TermsOfServicePopup()
    {
        SetTitle("IMPORTANT!");
        SetHeight(1.2f);
        SetCenterText("");
        // Nothing is recorded on acceptance; the button only lets the player go on.
        AddButton(new ButtonConfiguration
        {
            Text = "ACCEPT",
            Color = ButtonConfiguration.ButtonColor.Green,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            ClickAction = () => Close(PopupAnimation.ScaleFade),
        });
        var container = PopupContainer?.Center;
        if (container.Alive())
        {
            var view = SceneObjectFactory.CreateChild(container!, GameResources.TermsOfServiceCenter);
            // Lifts the centre so that its links, built at 0, -190 and -380, land at heights 350,
            // 160 and -30.
            view.SetLocalPosition(new Vector3(0, 350, 0));
            if (view.GetComponent<TermsOfServiceCenter>() is { } center)
            {
                // The method is passed, not called, so the address is read from the configuration
                // at the click.
                center.TermsOfService.SetButtonClickEvent(Clicked(ViewTermsOfService));
                center.PrivacyPolicy.SetButtonClickEvent(Clicked(ViewPrivacyPolicy));
                center.Settings.SetButtonClickEvent(Clicked(ViewSettings));
            }
        }
        Show(PopupAnimation.ScaleFade);
    }

    public static void ViewTermsOfService() => OpenInBrowser(App.Config.TermsOfServiceUrl.Value);

    public static void ViewPrivacyPolicy() => OpenInBrowser(App.Config.PrivacyPolicyUrl.Value);

    public static void ViewSettings() => _ = new SettingsPopup();

    private static void OpenInBrowser(string url) => Utils.OpenUrlCrossPlatform(new Utils.CrossPlatformUrl(url, url));

    /// <summary>
    /// Wraps an action so that the click sound starts before it runs.
    /// </summary>
    private static Action Clicked(Action action) => () =>
    {
        SoundManager.GetInstance().PlayClick();
        action();
    };
}
