using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>An on/off pair of children, of which one shows.</summary>
public sealed class ToggleButton : Component
{
    public SceneObject? Off { get; set; }
    public SceneObject? On { get; set; }

    public void SetState(bool state)
    {
        if (On.Alive()) On!.SetActive(state);
        if (Off.Alive()) Off!.SetActive(!state);
    }
}
