/*
 * Tests who receives the back key: a visible tip card or an open popup takes it before the current
 * scene does, and a half-second guard drops releases that follow too closely. The home scene is
 * replaced by one that counts the presses reaching it, while Overlays lets a test set the number
 * of visible tips. The last test covers the scene's lock on button presses.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Popups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Input;

namespace Vostrel.Game.Tests.Scenes;

public sealed class BackKeyTests : IDisposable
{
    private readonly Overlays _overlays = new();
    private readonly ShellTestContext _ctx;

    public BackKeyTests()
    {
        _ctx = new ShellTestContext(services: _overlays);
        // Set before Settle, so that the home scene that comes up is the test one; the cast in
        // Scene relies on it.
        SceneTypes.Current = new SceneTypes { Home = typeof(TestHomeScene) };
        _ctx.Settle();
    }

    public void Dispose() => _ctx.Dispose();

    private sealed class Overlays : ShellServices
    {
        public int Tips;
        public override int VisibleTipCount => Tips;
    }

    private RecordingScene Scene => (RecordingScene)GameManager.CurrentScene!;

    private void PressBack(float thenWait = 0f)
    {
        _ctx.Headless.Press(Key.Back);
        if (thenWait > 0) _ctx.Headless.Advance(thenWait);
    }

    [Fact]
    public void A_release_within_half_a_second_of_the_last_one_does_nothing()
    {
        // Release 1 counts. Release 2 comes 0.2 s later and is dropped. Release 3 comes 0.6 s
        // after that, past the guard, and counts: two in all.
        PressBack(0.2f);
        PressBack(0.6f);
        PressBack();

        Assert.Equal(2, Scene.BackPresses);
    }

    [Fact]
    public void A_visible_tutorial_card_swallows_the_key_and_still_starts_the_guard()
    {
        _overlays.Tips = 1;
        PressBack();
        _overlays.Tips = 0;
        // The card is gone, yet this release is dropped too, because the swallowed one just before
        // it started the half second. After 0.6 s the next one gets through.
        PressBack(0.6f);
        Assert.Equal(0, Scene.BackPresses);

        PressBack();
        Assert.Equal(1, Scene.BackPresses);
    }

    [Fact]
    public void With_a_popup_open_the_key_goes_to_the_popup_not_the_scene()
    {
        var popup = new SimpleNotificationPopup("A", "", 1);
        PressBack();

        // The popup is still closing at this point, but it already no longer counts as visible.
        Assert.True(popup.IsClosing);
        Assert.False(BasePopup.SomePopupIsVisible);
        Assert.Equal(0, Scene.BackPresses);
    }

    [Fact]
    public void Button_presses_lock_and_unlock_the_scene_context()
    {
        IButtonGroupContext context = Scene;
        Assert.False(context.ButtonIsPressedInSameContext());
        context.RegisterButtonPress();
        Assert.True(context.ButtonIsPressedInSameContext());
        context.AllowAnotherButtonPress();
        Assert.False(context.ButtonIsPressedInSameContext());
        Assert.Contains(_ctx.Log.Entries, e => e.Message == "RegisterButtonPress");
    }
}
