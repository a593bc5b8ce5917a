/*
 * Drives pointer input through a headless host and checks which object is hit and which handlers
 * run, in what order. The constructor builds the scene and gives the recorders one shared list; a
 * test then feeds input, runs frames and compares that list. Input takes effect when a frame runs,
 * so a test that sets the pointer by hand calls Frame before it looks. xUnit makes a new instance
 * for each test, so the scene and the list start fresh.
 */
using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Input;

/// <summary>A screen with a swipe area (drag, down and up handler), a button inside it (click, down and up handler, with
/// an icon that takes the hits), a masked list and a blocking panel over the top of the screen.</summary>
public class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost _h = HeadlessHost.Create();
    private readonly List<string> _events = new();
    private readonly SceneObject _swipe, _button, _blocker, _mask, _row;
    private readonly CanvasGroup _blockerGroup, _buttonGroup;

    /// <summary>
    /// Pixel positions have y pointing up. The button is centred on the 1080 × 1920 root, and the
    /// upper one sits 740 above that: 960 + 740 = 1700.
    /// </summary>
    private static readonly Vector2 ButtonPx = new(540, 960);
    private static readonly Vector2 BlockedButtonPx = new(540, 1700);
    /// <summary>
    /// Outside both buttons, the list and the blocker, so only the swipe area is hit here.
    /// </summary>
    private static readonly Vector2 EmptyPx = new(100, 300);

    public PointerRoutingTests()
    {
        var root = Make("Root", null, new(1080, 1920), new(540, 960));
        _swipe = Make("Swipe", root, Vector2.Zero, Vector2.Zero);
        _swipe.Transform.StretchToParent();
        _swipe.AddComponent<HitArea>();
        _swipe.AddComponent<Recorder>().Init("Swipe", _events);

        var group = Make("Group", _swipe, new(1080, 1920), Vector2.Zero);
        _buttonGroup = group.AddComponent<CanvasGroup>();
        // The button has no graphic of its own. Hits land on the icon, and the events climb from
        // there to the button's handlers.
        _button = Make("Button", group, new(200, 100), Vector2.Zero);
        _button.AddComponent<ClickRecorder>().Init("Button", _events);
        Make("Icon", _button, new(80, 80), Vector2.Zero).AddComponent<Image>();
        var upper = Make("UpperButton", group, new(200, 100), new(0, 740));
        upper.AddComponent<ClickRecorder>().Init("Upper", _events);
        upper.AddComponent<Image>();

        _mask = Make("List", _swipe, new(400, 200), new(0, -500));
        _mask.AddComponent<Mask>();
        _mask.AddComponent<Image>();
        // The row spans x 40 to 1040 while the list spans 340 to 740, which leaves parts of the
        // row that only the mask hides.
        _row = Make("Row", _mask, new(1000, 100), Vector2.Zero); // wider than the list
        _row.AddComponent<Image>();
        _row.AddComponent<ClickRecorder>().Init("Row", _events);

        // Covers y 1520 to 1920 and so the upper button. It is a separate root made after the
        // first and has no handlers.
        _blocker = Make("Blocker", null, new(1080, 400), new(540, 1720));
        _blocker.AddComponent<Image>();
        _blockerGroup = _blocker.AddComponent<CanvasGroup>();
        _h.Frame();
    }

    public void Dispose() => _h.Dispose();

    private SceneObject Make(string name, SceneObject? parent, Vector2 size, Vector2 local) => _h.Scene.Box(name, parent, size, local);

    [Fact]
    public void A_tap_on_the_icon_presses_and_clicks_the_button_only()
    {
        // The hit test names the object struck, not the one that handles the event.
        Assert.Equal("Icon", _h.Host.Events.HitTest(ButtonPx)?.Name);
        _h.Tap(ButtonPx);
        Assert.Equal(new[] { "Button down", "Button up", "Button click" }, _events);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_press_release_and_click_in_order()
    {
        _h.Input.Click(ButtonPx);
        _h.Frame();
        Assert.Equal(new[] { "Button down", "Button up", "Button click" }, _events);
        // The release has been taken in as well, so no press carries over into the next frame.
        Assert.False(_h.Host.Events.PointerHeld);

        // A quick second click: the held press ends and the next one begins in the same frame.
        _events.Clear();
        _h.Input.PointerDown(ButtonPx);
        _h.Frame();
        _h.Input.ReleaseAndPressAgain(ButtonPx);
        _h.Frame();
        _h.Input.PointerUp(ButtonPx);
        _h.Frame();
        Assert.Equal(new[] { "Button down", "Button up", "Button click", "Button down", "Button up", "Button click" }, _events);
    }

    [Fact]
    public void A_drag_from_the_button_goes_to_the_swipe_area_and_the_button_gets_its_up_at_once()
    {
        // The button handles clicks but not drags, so the drag goes to its ancestor, the swipe
        // area. The press is given up when the drag starts, which is why the button's up comes
        // before the swipe's begin.
        _h.Input.PointerDown(ButtonPx);
        _h.Frame();
        _h.Input.MoveTo(ButtonPx + new Vector2(4, 0)); // below the threshold: still a press
        _h.Frame();
        Assert.Equal(new[] { "Button down" }, _events);

        _h.Input.MoveTo(ButtonPx + new Vector2(30, 0));
        _h.Frame();
        Assert.Equal(new[] { "Button down", "Button up", "Swipe begin", "Swipe drag" }, _events);

        _h.Input.MoveTo(ButtonPx + new Vector2(60, 0));
        _h.Frame();
        _h.Input.PointerUp(ButtonPx); // back over the button: still no click, and the move is a last drag
        _h.Frame();
        // Three drags: the moves to 30 and to 60, and the jump back that arrives with the release.
        Assert.Equal(new[] { "Button down", "Button up", "Swipe begin", "Swipe drag", "Swipe drag", "Swipe drag", "Swipe end" }, _events);
    }

    [Fact]
    public void A_press_on_the_swipe_area_itself_gets_down_drag_and_up()
    {
        _h.Drag(EmptyPx, EmptyPx + new Vector2(0, 200), 0.1f);
        // Here one object takes both the press and the drag, so its up waits for the real release
        // and comes just before the end. The number of drags between depends on the frames the
        // gesture takes, so it is not pinned.
        Assert.Equal("Swipe down", _events[0]);
        Assert.Equal("Swipe begin", _events[1]);
        Assert.Contains("Swipe drag", _events);
        Assert.Equal(new[] { "Swipe up", "Swipe end" }, _events.TakeLast(2));
    }

    [Fact]
    public void Releasing_over_another_object_sends_the_up_but_no_click()
    {
        // The pointer jumps about 793 pixels, which would otherwise start a drag. The raised
        // threshold keeps this a plain press and release.
        _h.Host.Events.DragThresholdPixels = 10_000;
        _h.Input.PointerDown(ButtonPx);
        _h.Frame();
        _h.Input.PointerUp(EmptyPx);
        _h.Frame();
        Assert.Equal(new[] { "Button down", "Button up" }, _events);
    }

    [Fact]
    public void The_blocking_panel_swallows_hits_until_it_stops_blocking()
    {
        _h.Tap(BlockedButtonPx);
        // The blocker has no handlers, yet the hit does not fall through to the button below it.
        Assert.Empty(_events);
        Assert.Equal(_blocker, _h.Host.Events.Hovered);

        _blockerGroup.BlocksRaycasts = false;
        _h.Tap(BlockedButtonPx);
        Assert.Equal(new[] { "Upper down", "Upper up", "Upper click" }, _events);
    }

    [Fact]
    public void A_group_that_is_not_interactable_gives_no_click()
    {
        // Only the click is checked; whether down and up still arrive is left open.
        _buttonGroup.Interactable = false;
        _h.Tap(ButtonPx);
        Assert.DoesNotContain("Button click", _events);

        // Interactable stays false, so the click that follows can only come from the group being
        // disabled.
        _buttonGroup.Enabled = false; // a disabled group has no say
        _h.Tap(ButtonPx);
        Assert.Contains("Button click", _events);
    }

    [Fact]
    public void A_mask_hides_hits_outside_its_rect()
    {
        var insideList = new Vector2(540, 460);
        // x is 890: inside the row's 1040 but past the list's edge at 740. The hit passes to the
        // swipe area behind.
        var outsideList = new Vector2(540 + 350, 460); // on the row, but outside the list
        Assert.Equal(_row, _h.Host.Events.HitTest(insideList));
        Assert.Equal(_swipe, _h.Host.Events.HitTest(outsideList));

        _h.Tap(outsideList);
        Assert.DoesNotContain("Row click", _events);
        _h.Tap(insideList);
        Assert.Contains("Row click", _events);
    }

    [Fact]
    public void The_topmost_sibling_takes_the_hit()
    {
        var back = Make("Back", _swipe, new(100, 100), new(-400, 0));
        back.AddComponent<Image>();
        var front = Make("Front", _swipe, new(100, 100), new(-400, 0));
        front.AddComponent<Image>();
        var px = new Vector2(140, 960);
        // Both squares cover this point (540 - 400 = 140), and the later sibling lies on top.
        Assert.Equal(front, _h.Host.Events.HitTest(px));
        front.SetAsFirstSibling();
        Assert.Equal(back, _h.Host.Events.HitTest(px));
        // The back square is now on top but no longer takes hits, so the one beneath it gets them.
        back.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal(front, _h.Host.Events.HitTest(px));
    }

    /// <summary>
    /// Has no click handler, so a tap on the swipe area records only down and up. Init must run
    /// first, or the notes go to a private list that no test reads.
    /// </summary>
    private class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        private string _name = "";
        private List<string> _events = new();

        public void Init(string name, List<string> events) { _name = name; _events = events; }
        protected void Note(string what) => _events.Add(_name + " " + what);
        public void OnPointerDown(PointerEventData data) => Note("down");
        public void OnPointerUp(PointerEventData data) => Note("up");
        public void OnBeginDrag(PointerEventData data) => Note("begin");
        public void OnDrag(PointerEventData data) => Note("drag");
        public void OnEndDrag(PointerEventData data) => Note("end");
    }

    /// <summary>
    /// Leaves out the drag handlers on purpose of the scene: a drag that starts here has to find
    /// its handler further up.
    /// </summary>
    private sealed class ClickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        private string _name = "";
        private List<string> _events = new();

        public void Init(string name, List<string> events) { _name = name; _events = events; }
        public void OnPointerDown(PointerEventData data) => _events.Add(_name + " down");
        public void OnPointerUp(PointerEventData data) => _events.Add(_name + " up");
        public void OnPointerClick(PointerEventData data) => _events.Add(_name + " click");
    }
}
