/*
 * Checks the click helpers that ButtonExtensions adds to scene objects, by invoking a button's
 * OnClick directly instead of tapping the screen. The constructor settles a fresh context for each
 * test, and the buttons live in the game's temporary container.
 */
using Vostrel.Game.Common;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

public sealed class ButtonExtensionsTests : IDisposable
{
    private readonly ShellTestContext _ctx = new();

    public ButtonExtensionsTests() => _ctx.Settle();

    public void Dispose() => _ctx.Dispose();

    private (SceneObject Object, Button Button) NewButton()
    {
        var o = _ctx.Host.Scene.Create("Button", GameManager.TemporaryContainer);
        return (o, o.AddComponent<Button>());
    }

    [Fact]
    public void Setting_the_click_event_replaces_every_listener()
    {
        var (o, button) = NewButton();
        var clicks = new List<string>();
        button.OnClick.Add(() => clicks.Add("old"));

        o.SetButtonClickEvent(() => clicks.Add("new"));
        button.OnClick.Invoke();

        Assert.Equal(["new"], clicks);
        o.DisableButton();
        Assert.False(button.Interactable);
        o.EnableButton();
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// With a cooldown of 1 second, a second click after 0.5 is dropped and one after 1.1 counts.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1)]
    [InlineData(1.1f, 1f, 2)]
    public void A_throttled_button_ignores_clicks_within_its_cooldown(float secondClickAfter, float cooldown, int accepted)
    {
        var (o, button) = NewButton();
        int clicks = 0;
        o.SetButtonClickEventThrottled(() => clicks++, cooldown);

        button.OnClick.Invoke();
        _ctx.Headless.Advance(secondClickAfter);
        button.OnClick.Invoke();

        Assert.Equal(accepted, clicks);
        // The dropped click must be logged and an accepted one must not. The message spells out
        // the cooldown, so a case with a value other than 1 needs another text.
        Assert.Equal(accepted == 1, _ctx.Log.Entries.Any(e => e.Message == "Button click throttled! Cooldown time is 1!"));
    }
}
