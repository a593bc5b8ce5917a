using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>The picture and its line of text in the middle of an offer or a power-up notice.</summary>
public sealed class Spotlight : Component
{
    public Text? Text { get; set; }
    /// <summary>The picture; the power-up bonus flies a copy of it.</summary>
    public SceneObject? Image { get; set; }
}
