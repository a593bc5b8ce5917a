using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups;

/// <summary>The terms popup's centre ("Popup/TermsOfServiceCenter"): links to the terms of service, the privacy
/// policy and the settings.</summary>
public sealed class TermsOfServiceCenter : Component
{
    public SceneObject? TermsOfService { get; set; }
    public SceneObject? PrivacyPolicy { get; set; }
    public SceneObject? Settings { get; set; }
}
