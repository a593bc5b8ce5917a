using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>The heart of the lives popup ("Popup/HeartWithAmountOfLives"): the red filling over an empty heart, the
/// lives as text, and the time until the next life below.</summary>
public sealed class HeartWithAmountOfLives : Component
{
    /// <summary>The red heart; its fill amount, 0 to 1 from the bottom, shows the lives.</summary>
    public Image? HeartRed { get; set; }
    public Text? LivesText { get; set; }
    public Text? LivesTextShadow { get; set; }
    /// <summary>The caption and the time left, shown together.</summary>
    public SceneObject? TimeLeftLabel { get; set; }
    public Text? TimeLeftText { get; set; }
}
