/*
 * Checks how ModalLayer shares taps and the back key with the scene beneath it. The tests build a
 * UiScene, count clicks on a button beneath and back presses per receiver, then open and remove
 * modals through the layer. Input takes effect as frames run, so the counts are compared only
 * after a tap, press or frame has gone through.
 */
using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Ui;

public class ModalLayerTests
{
    private sealed class BackReader : Component
    {
        public int Backs;
        protected internal override void OnUiPass()
        {
            // Polls the key during the UI pass as an ordinary component would, so a count of 0
            // shows that the modal hid the key from it.
            if (Host.Keyboard.BackReleased) Backs++;
        }
    }

    [Fact]
    public void An_open_modal_takes_every_tap_and_the_back_key_and_gives_them_back_when_closed()
    {
        using var ui = new UiScene();
        var beneath = ui.Button("Beneath", null, new Vector2(0, 0), new Vector2(600, 600));
        int clicks = 0;
        beneath.OnClick.Add(() => clicks++);
        var reader = ui.H.Scene.Create("Scene").AddComponent<BackReader>();
        var layer = ModalLayer.Get(ui.H.Host);
        int modalBacks = 0;
        var modal = layer.Open("Dialog", () => modalBacks++);
        // A root made after the layer must not end up above it.
        var late = ui.Box("LateRoot", null, new Vector2(1080, 1920));
        late.SetParent(null);
        // Without this the full-screen late root could itself take the second tap, and clicks
        // would stay 0 after the close.
        late.GetComponent<Image>()!.RaycastTarget = false;
        ui.H.Frame();

        ui.H.Tap(UiScene.ScreenOf(beneath.Owner));
        ui.H.Press(Key.Back);
        Assert.Equal((0, 0, 1), (clicks, reader.Backs, modalBacks));
        Assert.Same(layer.Owner, ui.H.Scene.Roots[^1]);

        layer.Close(modal);
        ui.H.Frame();
        ui.H.Tap(UiScene.ScreenOf(beneath.Owner));
        ui.H.Press(Key.Back);
        Assert.Equal((1, 1, 1), (clicks, reader.Backs, modalBacks));
        Assert.False(layer.IsOpen);
    }

    [Fact]
    public void The_back_key_goes_to_the_top_modal_only_and_a_press_held_beneath_never_clicks()
    {
        using var ui = new UiScene();
        var beneath = ui.Button("Beneath", null, new Vector2(0, 0), new Vector2(600, 600));
        int clicks = 0;
        beneath.OnClick.Add(() => clicks++);
        ui.H.Frame();
        // The press lands on the button before a modal exists; only the release comes after the
        // two opens.
        ui.H.Input.PointerDown(UiScene.ScreenOf(beneath.Owner));
        ui.H.Frame();

        var layer = ModalLayer.Get(ui.H.Host);
        var backs = new List<string>();
        layer.Open("First", () => backs.Add("first"));
        var second = layer.Open("Second", () => backs.Add("second"));
        ui.H.Input.PointerUp(UiScene.ScreenOf(beneath.Owner));
        ui.H.Frame();
        ui.H.Press(Key.Back);
        // Destroys the modal directly instead of calling Close, and the next back press must still
        // reach the first one.
        second.Destroy();
        ui.H.Frame();
        ui.H.Press(Key.Back);

        Assert.Equal(0, clicks);
        Assert.Equal(["second", "first"], backs);
    }
}
