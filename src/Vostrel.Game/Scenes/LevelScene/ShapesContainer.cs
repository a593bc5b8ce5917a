using Vostrel.Host.Input;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The board's input surface: a press anywhere on it goes to the armed power-up, or else to the offered
/// block, which flies to the finger.</summary>
public class ShapesContainer : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private LevelScene? _levelScene;

    public void Init(LevelScene levelScene) => _levelScene = levelScene;

    public void OnPointerDown(PointerEventData data)
    {
        if (_levelScene == null) return;
        if (_levelScene.IsInPowerupUseMode()) _levelScene.PowerupUseMode_OnPointerDown(data);
        else Choice.Current?.OnPointerDown(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (_levelScene == null) return;
        if (_levelScene.IsInPowerupUseMode()) _levelScene.PowerupUseMode_OnDrag(data);
        else Choice.Current?.OnDrag(data);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (_levelScene == null) return;
        if (_levelScene.IsInPowerupUseMode()) _levelScene.PowerupUseMode_OnPointerUp(data);
        else Choice.Current?.OnPointerUp(data);
    }
}
