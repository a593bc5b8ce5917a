/*
 * Checks buttons and toggles from input to visible result: taps, refused interaction, listener
 * handling, state tints, copying of templates and toggle marks. Tests build controls in a UiScene,
 * run a frame, then tap or press at the screen point that ScreenOf gives for the object. Outcomes
 * are read from click counters, logged calls, component state and, for tints, the vertices handed
 * to a recording renderer.
 */
using System.Numerics;
using Vostrel.Host.Content;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_tap_clicks_once_and_a_tap_beside_it_does_not()
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", null, new Vector2(100, -300));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.H.Frame();

        ui.H.Tap(UiScene.ScreenOf(button.Owner));
        Assert.Equal(1, clicks);
        // An offset of 150 to the side lands beside the button, so the count must stay at 1.
        ui.H.Tap(UiScene.ScreenOf(button.Owner) + new Vector2(150, 0));
        Assert.Equal(1, clicks);
    }

    public static TheoryData<string> Blockers => new() { "group not interactable", "button not interactable", "button disabled", "group ignoring parents not interactable" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void No_click_while_the_button_or_a_group_above_it_refuses_interaction(string blocker)
    {
        using var ui = new UiScene();
        // Builds Canvas, Panel, Inner and Button in a chain, so a refusal can be placed on the
        // button or on a group one or two levels above it.
        var panel = ui.H.Scene.Create("Panel", ui.Canvas);
        panel.Transform.StretchToParent();
        var inner = ui.H.Scene.Create("Inner", panel);
        inner.Transform.StretchToParent();
        var button = ui.Button("Close", inner);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        switch (blocker)
        {
            case "group not interactable": panel.AddComponent<CanvasGroup>().Interactable = false; break;
            case "button not interactable": button.Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
            case "group ignoring parents not interactable":
                panel.AddComponent<CanvasGroup>();
                // Ignoring parent groups cuts off only what lies above; the inner group's own
                // refusal must still reach the button.
                var g = inner.AddComponent<CanvasGroup>();
                g.IgnoreParentGroups = true;
                g.Interactable = false;
                break;
        }
        ui.H.Frame();
        ui.H.Tap(UiScene.ScreenOf(button.Owner));

        Assert.Equal(0, clicks);
        // A refused tap must not leave the button held down either.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Invoke_runs_the_listeners_without_input_and_a_failing_listener_does_not_stop_the_others()
    {
        using var ui = new UiScene();
        var button = ui.Button("Close", null);
        // With the object inactive no tap could reach it, so the calls below come from Invoke
        // alone.
        button.Owner.SetActive(false);
        var calls = new List<string>();
        button.OnClick.Add(() => calls.Add("a"));
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        // Adds a listener while the list is being run. The new one must not take part in the same
        // pass, so late is missing from the expected calls.
        button.OnClick.Add(() => { calls.Add("c"); button.OnClick.Add(() => calls.Add("late")); });

        // The exception from the second listener goes to the host's log and not to this caller, so
        // the third listener still runs.
        button.OnClick.Invoke();
        Assert.Equal(new[] { "a", "c" }, calls);
        Assert.Single(ui.H.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("boom"));

        // Also removes the listener added during the first pass; otherwise the second Invoke would
        // add late to the calls.
        button.OnClick.RemoveAllListeners();
        button.OnClick.Invoke();
        Assert.Equal(2, calls.Count);
        Assert.Equal(0, button.OnClick.Count);
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target_graphic_when_drawn_and_leave_its_colour_alone()
    {
        var renderer = new RecordingRenderer();
        using var ui = new UiScene(renderer);
        var button = ui.Button("Buy", null);
        var image = button.Owner.GetComponent<Image>()!;
        image.Color = new Color(100, 200, 50);
        button.PressedScale = 0.9f;
        ui.H.Frame();
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(Color.White, image.StateTint);

        ui.H.Input.PointerDown(UiScene.ScreenOf(button.Owner));
        // Holds the press for a while before comparing, so that the pressed tint and scale are
        // fully reached.
        ui.H.Advance(0.2f);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.PressedColor, image.StateTint);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        ui.H.Input.PointerUp(UiScene.ScreenOf(button.Owner));
        ui.H.Frame();
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        button.Interactable = false;
        ui.H.Advance(0.2f);
        Assert.Equal(button.DisabledColor, image.StateTint);
        // State is shown through StateTint, not by overwriting Color, so the colour set above
        // survives both changes of state.
        Assert.Equal(new Color(100, 200, 50), image.Color);
        // The tint is multiplied in only when drawing, so the combined colour is found in the
        // vertices.
        Assert.Equal(image.Color.Multiply(button.DisabledColor), renderer.List.Vertices[0].Color);
    }

    [Fact]
    public void A_copy_of_a_button_template_has_its_own_listeners_and_graphic()
    {
        using var ui = new UiScene();
        var template = ui.H.Scene.CreateDetached("ButtonTemplate");
        template.AddComponent<Image>();
        template.Transform.SetSize(new Vector2(200, 100));
        var source = template.AddComponent<Button>();
        // Points at the template's own image. Instantiate must redirect this reference to the
        // copy's image, or pressing the copy would tint the template.
        source.TargetGraphic = template.GetComponent<Image>();
        int templateClicks = 0;
        source.OnClick.Add(() => templateClicks++);

        var copy = Objects.Instantiate(template, ui.Canvas).GetComponent<Button>()!;
        int copyClicks = 0;
        copy.OnClick.Add(() => copyClicks++);
        ui.H.Frame();
        ui.H.Tap(UiScene.ScreenOf(copy.Owner));

        // Listeners added to the template are not carried over to the copy: one tap raises only
        // the copy's counter.
        Assert.Equal((0, 1), (templateClicks, copyClicks));
        Assert.Equal(1, source.OnClick.Count);
        Assert.Same(copy.Owner.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        using var ui = new UiScene();
        var box = ui.Box("Sound", null, new Vector2(120, 120));
        var mark = ui.Box("Check", box, new Vector2(80, 80)).GetComponent<Image>()!;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        ui.H.Frame();
        // The toggle starts off, and by the end of the first frame its mark is hidden.
        Assert.False(mark.Enabled);

        ui.H.Tap(UiScene.ScreenOf(box));
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        // Turns the toggle off silently. The assignment after it then changes nothing and raises
        // no event, so the only value seen is the true from the tap.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        Assert.Equal(new[] { true }, seen);
        Assert.False(mark.Enabled);
    }
}
