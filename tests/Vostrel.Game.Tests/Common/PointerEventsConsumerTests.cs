/*
 * Checks how PointerEventsConsumer turns drags on a headless screen into swipe events. The
 * constructor settles the start scene, instantiates the consumer from its template and subscribes
 * to its eight events, each of which appends a line to _events. Tests then drag or tap from the
 * centre and compare the lines: those for finished swipes end in "Ended", those for a swipe under
 * way end in a rounded pixel distance. Left and right name the way the content moves, so a finger
 * going right gives Left.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

public sealed class PointerEventsConsumerTests : IDisposable
{
    private const float W = 1080, H = 1920;
    private static readonly Vector2 Centre = new(W / 2, H / 2);

    private readonly ShellTestContext _ctx = new();
    private readonly List<string> _events = new();
    private readonly PointerEventsConsumer _consumer;

    public PointerEventsConsumerTests()
    {
        // The start scene's own switch has to be over before the consumer is placed in the
        // temporary container.
        _ctx.Settle();
        var template = _ctx.Host.Resources.Load<SceneObject>(PointerEventsTemplates.PointerEventsConsumerPath)!;
        var area = Objects.Instantiate(template, GameManager.TemporaryContainer);
        _consumer = area.GetComponent<PointerEventsConsumer>()!;
        _consumer.OnSwipeLeftEnded += (_, _) => _events.Add("LeftEnded");
        _consumer.OnSwipeRightEnded += (_, _) => _events.Add("RightEnded");
        _consumer.OnSwipeUpEnded += (_, _) => _events.Add("UpEnded");
        _consumer.OnSwipeDownEnded += (_, _) => _events.Add("DownEnded");
        _consumer.OnSwipingLeft += (_, e) => _events.Add($"SwipingLeft {e.AbsolutePixelDistance:0}");
        _consumer.OnSwipingRight += (_, e) => _events.Add($"SwipingRight {e.AbsolutePixelDistance:0}");
        _consumer.OnSwipingUp += (_, e) => _events.Add($"SwipingUp {e.AbsolutePixelDistance:0}");
        _consumer.OnSwipingDown += (_, e) => _events.Add($"SwipingDown {e.AbsolutePixelDistance:0}");
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Works by suffix, so a new kind of line in _events must not end in "Ended" unless it marks a
    /// finished swipe.
    /// </summary>
    private List<string> Ended => _events.Where(e => e.EndsWith("Ended")).ToList();

    [Theory]
    [InlineData(0.15f, 0f, 0.2f, "LeftEnded")]   // finger to the right pulls content left
    [InlineData(-0.15f, 0f, 0.2f, "RightEnded")]
    [InlineData(0.05f, 0.12f, 0.2f, "DownEnded")] // finger up: more vertical pixels than horizontal
    [InlineData(0f, -0.12f, 0.2f, "UpEnded")]
    [InlineData(0.15f, 0f, 0.4f, null)]          // too slow for a flick
    [InlineData(0.09f, 0.09f, 0.2f, null)]       // too short on both axes
    public void A_quick_flick_past_a_tenth_of_the_screen_ends_a_swipe(float fx, float fy, float seconds, string? expected)
    {
        // A tenth of the screen is 108 px across and 192 px up. The 0.15 rows move 162 px and
        // pass; 0.09 on both axes gives 97.2 and 172.8 px, so neither is enough. In the DownEnded
        // row 230.4 px upwards beat 54 px sideways.
        _ctx.Headless.Drag(Centre, Centre + new Vector2(fx * W, fy * H), seconds);

        Assert.Equal(expected is null ? [] : [expected], Ended);
    }

    [Fact]
    public void A_slow_drag_raises_swiping_events_past_20_pixels_and_no_ended_event()
    {
        _ctx.Headless.Drag(Centre, Centre + new Vector2(330, 0), 1f);

        var swiping = _events.Where(e => e.StartsWith("Swiping")).ToList();
        Assert.All(swiping, e => Assert.StartsWith("SwipingLeft", e));
        // Every drag step past 20 px raises one event.
        int steps = (int)(1f / HeadlessHost.FrameTime);
        // Finds the first step beyond 20 px. With 60 steps each moves 5.5 px, so floor(20 / 5.5) +
        // 1 = 4, and step 4 stands at 22 px, the first distance expected below; steps 4 to 60 then
        // give 57 events.
        int firstStepPast20 = (int)MathF.Floor(20f / (330f / steps)) + 1;
        Assert.Equal(steps - firstStepPast20 + 1, swiping.Count);
        Assert.Equal("SwipingLeft 22", swiping[0]);
        Assert.Equal("SwipingLeft 330", swiping[^1]);
        Assert.Empty(Ended);
    }

    [Fact]
    public void A_diagonal_drag_raises_one_swiping_event_per_axis()
    {
        // Both axes pass 20 px, so both are reported; swiping events do not choose the longer axis
        // as the ended events do.
        _ctx.Headless.Drag(Centre, Centre + new Vector2(-60, -60), 0.05f);
        Assert.Contains("SwipingRight 60", _events);
        Assert.Contains("SwipingUp 60", _events);
    }

    [Fact]
    public void A_second_flick_within_the_cooldown_is_throttled()
    {
        var flick = new Vector2(0.2f * W, 0);
        _ctx.Headless.Drag(Centre, Centre + flick, 0.1f);
        _ctx.Headless.Advance(0.1f);
        // Ends about 0.2 s after the first flick ended, well inside the 0.5 s cooldown. The
        // flick's 216 px would otherwise be enough.
        _ctx.Headless.Drag(Centre, Centre + flick, 0.1f);

        Assert.Equal(["LeftEnded"], Ended);
        Assert.Contains(_ctx.Log.Entries, e => e.Message == "Throttled SwipeEvent. Cooldown time is 0.5!");

        // The third flick ends about 0.8 s after the first and 0.6 s after the throttled one, so
        // it is past the cooldown counted from either.
        _ctx.Headless.Advance(0.5f);
        _ctx.Headless.Drag(Centre, Centre + flick, 0.1f);
        Assert.Equal(["LeftEnded", "LeftEnded"], Ended);
    }

    private sealed class CountingButton : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData data) => Clicks++;
    }

    [Fact]
    public void A_press_on_a_bubbling_button_clicks_it_and_a_flick_from_it_still_swipes()
    {
        // The button sits on the consumer's own object and covers the centre, so presses there hit
        // the button and reach the consumer through the bubbler.
        var button = _ctx.Host.Scene.Create("Button", _consumer.Owner);
        button.Transform.SetSize(new Vector2(300, 300));
        button.AddComponent<HitArea>();
        var clicks = button.AddComponent<CountingButton>();
        var downs = 0;
        var bubbler = button.AddComponent<PointerEventsBubbler>();
        bubbler.PointerEventsConsumer = _consumer;
        bubbler.PointerDownCallback = _ => downs++;

        _ctx.Headless.Tap(Centre);
        Assert.Equal((1, 1), (clicks.Clicks, downs));
        Assert.Contains(_ctx.Log.Entries, e => e.Message == "Bubbling up PointerDown event to the parent (consumer).");

        // The finger travels 216 px, more than half the button's width of 150, and the flick must
        // not count as another click.
        _ctx.Headless.Drag(Centre, Centre + new Vector2(-0.2f * W, 0), 0.1f);
        Assert.Equal(["RightEnded"], Ended);
        Assert.Equal(1, clicks.Clicks);
    }
}
