/*
 * Checks how a button built from a ButtonConfiguration looks, sizes itself and reacts to taps, all
 * on a headless host. The constructor prepares the templates, a sound object and a canvas, and
 * xUnit does this afresh for each test case. Tests of pure layout call GlossyButton.Create
 * directly; tests that tap go through Place, which hangs the button on the canvas and runs a
 * frame, and then TapAt, which aims at the same offset. Buttons share a press lock only when they
 * are given the same GroupContext.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Host.Animation;
using Vostrel.Host.Audio;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

public sealed class GlossyButtonTests : IDisposable
{
    private readonly GameTestContext _ctx = new();
    private readonly SceneObject _canvas;

    /// <summary>
    /// Templates are registered before any button is created from them. The canvas is 1080 x 1920
    /// and anchored at (540, 960), half its size, so a child at offset (0, y) lies under the screen
    /// point (540, 960 + y) that TapAt uses.
    /// </summary>
    public GlossyButtonTests()
    {
        var host = _ctx.Headless.Host;
        TemplateCatalog.RegisterAll(host.Resources);
        var sound = host.Scene.Create("SoundManager");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<AudioSource>();
        _canvas = host.Scene.Create("Canvas");
        _canvas.Transform.SetSize(new Vector2(1080, 1920));
        _canvas.Transform.AnchoredPosition = new Vector2(540, 960);
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Without a context the button gets a GroupContext of its own, so presses elsewhere cannot
    /// lock it. The position is set before the frame runs, so a tap that follows meets the button
    /// where it was placed.
    /// </summary>
    private GlossyButton Place(ButtonConfiguration config, IButtonGroupContext? context = null, float y = 0)
    {
        var button = GlossyButton.Create(config, context ?? new GroupContext());
        SceneObjectFactory.CreateChild(_canvas, button.Owner);
        button.Transform.AnchoredPosition = new Vector2(0, y);
        _ctx.Headless.Frame();
        return button;
    }

    /// <summary>
    /// Takes the same y as Place: a button placed at y = 300 is hit at (540, 1260).
    /// </summary>
    private void TapAt(float y) => _ctx.Headless.Tap(new Vector2(540, 960 + y));

    /// <summary>
    /// The manager is only asked for a change, so the difference is passed: with 20 coins held,
    /// SetCoins(50) adds 30, and SetCoins(0) takes away 20.
    /// </summary>
    private static void SetCoins(int coins)
    {
        var data = DataManager.GetInstance();
        data.AlterAmountOfCoins(coins - data.GetCoins());
    }

    /// <summary>
    /// The configured width acts as a lower bound, not a fixed size: "X" becomes 600 wide when 600
    /// is asked for, but 410 when 200 is asked for together with a price. The height stays 186
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData("PLAY", 0, 0, 337)]
    [InlineData("OK", 0, 0, 329)]
    [InlineData("ABC", 0, 50, 499)]
    [InlineData("PLAY ON", 0, 0, 444)]
    [InlineData("X", 600, 0, 600)]
    [InlineData("X", 200, 50, 410)]
    public void The_width_follows_the_label_and_the_price(string label, int width, int cost, float expected)
    {
        var button = GlossyButton.Create(new ButtonConfiguration { Text = label, Width = width, CostInCoins = cost }, new GroupContext());
        Assert.Equal(new Vector2(expected, 186), button.Transform.Size);
        Assert.Equal(Vector3.Zero, button.Transform.LocalPosition);
    }

    /// <summary>
    /// The last message is compared in full. ArgumentException appends the parameter name to
    /// Message when it is given one, so the expected text holds only if the exception is built from
    /// the message alone. A configuration that leaves ClickAction unset is accepted in other tests;
    /// an explicit null is not.
    /// </summary>
    [Fact]
    public void Missing_arguments_are_refused()
    {
        Assert.Equal("config", Assert.Throws<ArgumentNullException>(() => GlossyButton.Create(null!, new GroupContext())).ParamName);
        Assert.Equal("context", Assert.Throws<ArgumentNullException>(() => GlossyButton.Create(new ButtonConfiguration(), null!)).ParamName);
        var ex = Assert.Throws<ArgumentException>(() => GlossyButton.Create(new ButtonConfiguration { ClickAction = null }, new GroupContext()));
        Assert.Equal("config.ClickAction can not be null", ex.Message);
    }

    /// <summary>
    /// Assert.Single fails on two visible backgrounds as well as on none. The button's target
    /// graphic must belong to the visible one, or press feedback would go to a hidden object.
    /// </summary>
    [Theory]
    [InlineData(ButtonConfiguration.ButtonColor.Orange, "Orange")]
    [InlineData(ButtonConfiguration.ButtonColor.Blue, "Blue")]
    [InlineData(ButtonConfiguration.ButtonColor.Green, "Green")]
    [InlineData(ButtonConfiguration.ButtonColor.Red, "Red")]
    public void The_configured_colour_is_the_one_background_shown_and_pressed(ButtonConfiguration.ButtonColor color, string child)
    {
        var button = Place(new ButtonConfiguration { Text = "OK", Color = color });
        var shown = new[] { button.Orange!, button.Blue!, button.Green!, button.Red! }.Where(o => o.ActiveSelf).ToList();
        Assert.Equal(child, Assert.Single(shown).Name);
        Assert.Same(shown[0].GetComponent<Graphic>(), button.Button!.TargetGraphic);
    }

    [Fact]
    public void A_tap_plays_the_click_and_runs_the_action()
    {
        int runs = 0;
        Place(new ButtonConfiguration { Text = "PLAY", ClickAction = () => runs++ });
        TapAt(0);
        Assert.Equal(1, runs);
        var click = Assert.Single(_ctx.Headless.Audio.Played, p => p.Clip == "Click");
        Assert.Equal(0.3f, click.Volume, 3);
    }

    /// <summary>
    /// Both buttons carry the same label, so the difference in their right text edge comes from the
    /// price alone: it moves 230 to the left, and the shadow must move by the same amount to stay
    /// aligned with the text.
    /// </summary>
    [Fact]
    public void A_price_shows_the_cost_and_makes_room_for_it()
    {
        var plain = GlossyButton.Create(new ButtonConfiguration { Text = "BUY" }, new GroupContext());
        var priced = GlossyButton.Create(new ButtonConfiguration { Text = "BUY", CostInCoins = 50 }, new GroupContext());
        Assert.False(plain.Cost!.ActiveSelf);
        Assert.True(priced.Cost!.ActiveSelf);
        Assert.Equal("50", priced.CostText!.Value);
        Assert.Equal("50", priced.CostTextShadow!.Value);
        Assert.Equal(plain.Text!.Transform.OffsetMax.X - 230, priced.Text!.Transform.OffsetMax.X, 3);
        Assert.Equal(plain.TextShadow!.Transform.OffsetMax.X - 230, priced.TextShadow!.Transform.OffsetMax.X, 3);
        Assert.Equal("BUY", priced.Text.Value);
    }

    /// <summary>
    /// Covers the boundary where coins equal the price: 50 held against a cost of 50 counts as
    /// affordable. The balance is still 50 after the tap, so paying is left to the click action.
    /// </summary>
    [Fact]
    public void With_exactly_the_price_the_button_is_green_and_its_action_runs_without_spending()
    {
        SetCoins(50);
        int runs = 0;
        var button = Place(new ButtonConfiguration { Text = "BUY", CostInCoins = 50, ClickAction = () => runs++ });
        Assert.True(button.Green!.ActiveSelf);
        TapAt(0);
        Assert.Equal(1, runs);
        Assert.Equal(50, DataManager.GetInstance().GetCoins());
    }

    /// <summary>
    /// The three buttons share one context and stand 300 apart, more than their height of 186, so
    /// each tap reaches one button. "FREE" does not ask for the lock and therefore runs even while
    /// "ONE" holds it.
    /// </summary>
    [Fact]
    public void A_second_locking_button_is_ignored_until_the_owner_allows_presses_again()
    {
        var context = new GroupContext();
        var runs = new List<string>();
        Place(new ButtonConfiguration { Text = "ONE", LockOtherButtonsInContext = true, ClickAction = () => runs.Add("one") }, context, y: 300);
        Place(new ButtonConfiguration { Text = "TWO", LockOtherButtonsInContext = true, ClickAction = () => runs.Add("two") }, context, y: 0);
        Place(new ButtonConfiguration { Text = "FREE", ClickAction = () => runs.Add("free") }, context, y: -300);

        TapAt(300);
        TapAt(0);
        TapAt(-300);
        Assert.Equal(["one", "free"], runs);
        Assert.True(_ctx.Log.Contains("Another button was already pressed in the same context!"));
        // Three taps but two clicks: the refused press on "TWO" is silent as well as without
        // effect.
        Assert.Equal(2, _ctx.Headless.Audio.Played.Count(p => p.Clip == "Click"));

        // Nothing but this call releases the lock in this context; after it the same tap on "TWO"
        // goes through.
        context.AllowAnotherButtonPress();
        TapAt(0);
        Assert.Equal(["one", "free", "two"], runs);
    }

    /// <summary>
    /// The first tap falls while the spinner shows and must be dropped, not queued: after hiding
    /// the spinner the count reaches 1 from the second tap, not 2.
    /// </summary>
    [Fact]
    public void The_spinner_replaces_the_label_and_stops_clicks_until_hidden()
    {
        int runs = 0;
        var button = Place(new ButtonConfiguration { Text = "SEND", ClickAction = () => runs++ });
        button.ShowSpinnerAndDisable();
        Assert.True(button.Spinner!.ActiveSelf);
        Assert.False(button.Text!.Owner.ActiveSelf);
        Assert.False(button.TextShadow!.Owner.ActiveSelf);
        TapAt(0);
        Assert.Equal(0, runs);

        button.HideSpinnerAndEnable();
        Assert.False(button.Spinner.ActiveSelf);
        Assert.True(button.Text.Owner.ActiveSelf);
        TapAt(0);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_ad_mark_the_pulse_and_the_hidden_start_follow_the_configuration()
    {
        var button = Place(new ButtonConfiguration { Text = "PLAY ON", ShowAdIcon = true, Pulse = true, StartHidden = true });
        Assert.True(button.AdIcon!.ActiveSelf);
        Assert.True(button.AdTextWithArrow!.ActiveSelf);
        Assert.True(button.Inner!.GetComponent<ClipPlayer>()!.IsPlaying(GlossyButton.PulseClipName));
        Assert.Equal(0, button.Owner.GetComponent<CanvasGroup>()!.Alpha);

        // The plain button shows the defaults. It has no CanvasGroup at all, so code that fades a
        // button in cannot count on finding one unless StartHidden was set.
        var plain = Place(new ButtonConfiguration { Text = "OK" });
        Assert.False(plain.AdIcon!.ActiveSelf);
        Assert.False(plain.Inner!.GetComponent<ClipPlayer>()!.IsPlaying());
        Assert.Null(plain.Owner.GetComponent<CanvasGroup>());
    }

    /// <summary>
    /// The cache and the resource manager are reset before the bare template is registered, so that
    /// an earlier loaded one is not used instead. The configuration asks for a pulse, an ad icon
    /// and a colour whose objects do not exist, and the spinner is switched on and off as well;
    /// each of these has to cope with the missing part and leave the button clickable.
    /// </summary>
    [Fact]
    public void A_template_without_its_parts_still_makes_a_working_button()
    {
        var store = _ctx.Headless.Host.Resources;
        store.ClearCache();
        ResourceManager.ResetForTests();
        store.RegisterTemplate(GameResources.GlossyButton.ResourcePath, root =>
        {
            root.AddComponent<GlossyButton>();
            root.AddComponent<Button>();
            root.AddComponent<HitArea>();
        });
        SetCoins(0);
        int runs = 0;

        var button = Place(new ButtonConfiguration { Text = "GO", Color = ButtonConfiguration.ButtonColor.Blue, CostInCoins = 0, Pulse = true, ShowAdIcon = true, ClickAction = () => runs++ });
        button.ShowSpinnerAndDisable();
        button.HideSpinnerAndEnable();
        TapAt(0);

        Assert.Equal(1, runs);
        Assert.Empty(_ctx.Log.Messages(LogSeverity.Exception));
    }

    /// <summary>
    /// A single flag stands for the whole group: one registered press blocks further locking
    /// buttons until AllowAnotherButtonPress clears it.
    /// </summary>
    private sealed class GroupContext : IButtonGroupContext
    {
        private bool _pressed;
        public bool ButtonIsPressedInSameContext() => _pressed;
        public void RegisterButtonPress() => _pressed = true;
        public void AllowAnotherButtonPress() => _pressed = false;
    }
}
