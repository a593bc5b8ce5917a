using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>The feedback form's centre ("Popup/GiveFeedbackCenter"): the box the player types into.</summary>
public sealed class GiveFeedbackCenter : Component
{
    public InputField? InputField { get; set; }
}
