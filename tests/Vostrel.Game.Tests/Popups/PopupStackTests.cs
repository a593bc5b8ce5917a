/*
 * Drives the static popup stack with short step scripts and compares the titles left on it. Run
 * carries out a script and keeps each popup in _popups under its name, which is also its title, so
 * Stack can print the order as names. Other tests use popups directly to check closing, pointer
 * blocking, panel height, the coins label and a new layout after a resize. The shell must have
 * settled on the start scene before a popup opens, which the constructor sees to.
 */
using Vostrel.Game.Scenes.HomeScene;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The popup stack over the real start scene: which popup is on top, where the back key goes, and that an
/// open popup takes the pointer.</summary>
public sealed class PopupStackTests : IDisposable
{
    private readonly ShellTestContext _shell = new();
    /// <summary>
    /// Popups stay here after they close, so a test can still call them; opening the same name
    /// again replaces the entry.
    /// </summary>
    private readonly Dictionary<string, BasePopup> _popups = new();

    public PopupStackTests() => _shell.Settle();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Steps are separated by spaces: "+A" opens a popup titled A, "-A" closes it and "&lt;"
    /// presses the back key. Closing a name that was not opened throws, and each step is followed
    /// by one frame.
    /// </summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = step[1..];
            switch (step[0])
            {
                // Creating the popup is enough to open it and put it on the stack.
                case '+': _popups[name] = new SimpleNotificationPopup(name, "", 1); break;
                case '-': _popups[name].Close(PopupAnimation.ScaleFade); break;
                case '<':
                    _shell.Headless.Press(Key.Back);
                    // Lets the back key's half-second guard run out; otherwise the second press in
                    // "+A +B < <" could be ignored.
                    _shell.Headless.Advance(0.6f);
                    break;
            }
            _shell.Headless.Frame();
        }
    }

    private string Stack => string.Join(" ", BasePopup.PopupStack.Select(p => p.PopupContainer!.Title!.Value));

    [Theory]
    // Front-most first.
    [InlineData("+A +B +C", "C B A")]
    [InlineData("+A +B -B", "A")]
    // Closing a popup removes its own entry, wherever it stands.
    [InlineData("+A +B -A", "B")]
    [InlineData("+A +B +C -B", "C A")]
    [InlineData("+A +B -A -B", "")]
    // The back key closes the top popup only.
    [InlineData("+A +B <", "A")]
    [InlineData("+A +B < <", "")]
    [InlineData("+A +B -A <", "")]
    public void The_stack_holds_the_open_popups_front_most_first_and_the_back_key_closes_the_top_one(string steps, string expected)
    {
        // For "+A +B +C -B" the stack goes from "C B A" to "C A". A popup closed by "-" has had a
        // single frame and is still fading, yet it must already be off the stack and not count as
        // visible.
        Run(steps);
        Assert.Equal(expected, Stack);
        Assert.Equal(expected != "", BasePopup.SomePopupIsVisible);
    }

    [Fact]
    public void A_popup_closes_once_and_its_view_goes_after_the_fade()
    {
        Run("+A");
        // Taken before the close, so the view can be followed until it is destroyed.
        var view = _popups["A"].PopupContainer!.Owner;
        _popups["A"].OnPhysicalBackButtonPressed();
        // Pressed once, neither the close button nor the back key does anything more.
        _popups["A"].OnPhysicalBackButtonPressed();
        _popups["A"].Close(PopupAnimation.ScaleFade);
        Assert.True(_shell.Log.Contains("this.Close() was already called! Ignoring..."));
        // No time has passed since the close, so the view still exists; it goes during the next
        // 0.6 seconds.
        Assert.True(view.Alive());
        _shell.Headless.Advance(0.6f);
        Assert.False(view.Alive());
    }

    [Fact]
    public void An_open_popup_takes_the_taps_meant_for_the_scene_beneath_it()
    {
        var play = ((HomeScene)GameManager.CurrentScene!).HomeSceneView!.PlayButton!;
        // The position is taken before the popup covers the button, and both taps use it, so the
        // popup is all that differs between them.
        var at = new Vector2(play.Transform.Position.X, play.Transform.Position.Y);
        Run("+A");
        _shell.Headless.Advance(0.6f);
        _shell.Headless.Tap(at);
        Assert.Equal("A", Stack);
        Assert.False(GameManager.SceneIsChanging);

        // Once the popup has gone the same tap reaches the home screen's PLAY, which leads to the chapters.
        Run("<");
        _shell.Headless.Tap(at);
        Assert.True(GameManager.SceneIsChanging);
    }

    private static Vostrel.Host.Scene.SceneObject Wrapper() => GameManager.CurrentScene!.Wrapper!;

    /// <summary>
    /// The template panel is 1064 high. A factor of 1.005 is close enough to 1 to leave it so,
    /// while 1.02 gives 1064 x 1.02 = 1085.28; the width stays 1004 throughout.
    /// </summary>
    [Theory]
    [InlineData(1.005f, 1064f)]
    [InlineData(1.02f, 1085.28f)]
    [InlineData(1.38f, 1468.32f)]
    public void A_height_within_a_hundredth_of_one_keeps_the_panel_of_the_template(float height, float expected)
    {
        var popup = new SimpleNotificationPopup("A", "", height);
        var size = popup.PopupContainer!.Popup!.Transform.SizeDelta;
        Assert.Equal(1004f, size.X, 0.01f);
        Assert.Equal(expected, size.Y, 0.01f);
    }

    /// <summary>
    /// While suspended, the label stays at 0 although 25 coins were added. The trigger brings it up
    /// to the stored total once, and after the resume a further change shows by itself: 25 + 5 =
    /// 30.
    /// </summary>
    [Fact]
    public void A_suspended_coins_label_keeps_its_amount_until_it_is_triggered()
    {
        var popup = new SimpleNotificationPopup("A", "", 1);
        popup.ShowCoinsLabel();
        popup.SuspendAmountOfCoinsChangedEvent();
        DataManager.GetInstance().AlterAmountOfCoins(25);
        Assert.Equal("0", popup.CoinsLabelText);
        popup.TriggerAmountOfCoinsChangedEvent();
        Assert.Equal("25", popup.CoinsLabelText);
        popup.ResumeAmountOfCoinsChangedEvent();
        DataManager.GetInstance().AlterAmountOfCoins(5);
        Assert.Equal("30", popup.CoinsLabelText);
    }

    [Fact]
    public void A_resize_lays_every_open_popup_out_again()
    {
        Run("+A +B");
        // Moves each panel off its place first, so that an offset of zero afterwards proves that
        // the layout ran again, also for A beneath B.
        foreach (var popup in _popups.Values) popup.PopupContainer!.Inner!.Transform.OffsetMin = new Vector2(40, 40);
        _shell.Host.Screen.Set(900, 1600);
        _shell.Headless.Frame();
        Assert.All(_popups.Values, p => Assert.Equal(Vector2.Zero, p.PopupContainer!.Inner!.Transform.OffsetMin));
    }
}
