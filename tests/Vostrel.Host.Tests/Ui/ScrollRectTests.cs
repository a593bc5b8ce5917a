/*
 * Exercises ScrollRect through simulated input: drags, flings, the wheel, a linked scrollbar and
 * positions set from code. Most tests share the ListView fixture, whose content offset runs from 0
 * at the top to 1200 at the bottom (2000 of content less 800 of view), while the normalized
 * position runs the other way, from 1 to 0. Input is queued on the host and frames are then run,
 * after which the tests compare the content's offset, the velocity and the bar. The horizontal
 * test builds its own scene, since its axis and pivot differ.
 */
using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Ui;

public class ScrollRectTests
{
    /// <summary>A 600×800 masked view at the canvas centre over a 600×2000 top-pivoted list that starts at the top,
    /// with a button in the list and a vertical bar beside the view.</summary>
    private sealed class ListView : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly Scrollbar Bar;
        public readonly Button Item;
        public int ItemClicks;

        public ListView()
        {
            var root = Ui.Box("Shop", null, new Vector2(700, 800));
            Scroll = root.AddComponent<ScrollRect>();
            var viewport = Ui.Box("Viewport", root, new Vector2(600, 800), new Vector2(-50, 0));
            viewport.AddComponent<Mask>();
            var content = Ui.H.Scene.Create("Content", viewport);
            // Anchor and pivot both sit on the top edge, so an offset of 0 means the top is in
            // view and a positive Y means the list has moved up.
            content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0.5f, 1);
            content.Transform.Pivot = new Vector2(0.5f, 1);
            content.Transform.SetSize(new Vector2(600, 2000));
            Content = content.Transform;
            Item = Ui.Button("Item", content, new Vector2(0, -200));
            Item.Transform.AnchorMin = Item.Transform.AnchorMax = new Vector2(0.5f, 1);
            Item.OnClick.Add(() => ItemClicks++);
            var barObject = Ui.Box("Scrollbar", root, new Vector2(40, 800), new Vector2(320, 0));
            var handle = Ui.Box("Handle", barObject, new Vector2(0, 0));
            handle.Transform.AnchorMin = Vector2.Zero;
            handle.Transform.AnchorMax = Vector2.One;
            Bar = barObject.AddComponent<Scrollbar>();
            Bar.Direction = ScrollbarDirection.BottomToTop;
            Bar.HandleRect = handle.Transform;
            Scroll.Content = Content;
            Scroll.Viewport = viewport.Transform;
            Scroll.Horizontal = false;
            Scroll.VerticalScrollbar = Bar;
            // One frame runs with the finished setup, so each test starts from a list that has
            // already been through an update.
            Ui.H.Frame();
        }

        public HeadlessHost H => Ui.H;
        public Vector2 ViewCentre => UiScene.ScreenOf(Scroll.Viewport!.Owner);
        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_moves_the_list_releases_the_button_and_does_not_click()
    {
        using var v = new ListView();
        var start = UiScene.ScreenOf(v.Item.Owner);
        Assert.Equal(1f, v.Scroll.VerticalNormalizedPosition, 3);

        // The pointer stays down after the move, so the dragging state can be read before the
        // release ends it.
        v.H.Drag(start, start + new Vector2(0, 300), 0.3f, release: false);
        Assert.False(v.Item.IsPressed);
        Assert.True(v.Scroll.IsDragging);
        // The drag begins past the 10 px threshold; the rest moves the list one to one.
        Assert.InRange(v.Content.AnchoredPosition.Y, 280, 300);
        // The button has moved up with the list by 280 to 300 px, so the pointer is at most 20 px
        // from its centre and still over its 100 px height. The missing click therefore comes from
        // the drag, not from a release outside the button.
        v.H.Input.PointerUp(start + new Vector2(0, 300));
        v.H.Frame();

        Assert.Equal(0, v.ItemClicks);
        Assert.True(v.Scroll.VerticalNormalizedPosition < 1);
    }

    [Fact]
    public void After_a_fling_the_list_coasts_slower_and_slower_and_then_stops()
    {
        using var v = new ListView();
        var at = v.ViewCentre;
        v.H.Drag(at, at + new Vector2(0, 300), 0.2f);
        float released = v.Content.AnchoredPosition.Y;
        float speed = v.Scroll.Velocity.Y;
        // 300 px in 0.2 s averages 1500 px/s; the bound of 500 leaves room for how the velocity is
        // smoothed.
        Assert.True(speed > 500, $"velocity {speed}");

        v.H.Advance(0.5f);
        Assert.True(v.Content.AnchoredPosition.Y > released + 100);
        Assert.InRange(v.Scroll.Velocity.Y, 1, speed);
        // Waits for a velocity of exactly zero, not merely a small one, so the coasting has to end
        // within the limit.
        Assert.True(v.H.RunUntil(() => v.Scroll.Velocity == Vector2.Zero, 10));
        float stopped = v.Content.AnchoredPosition.Y;
        v.H.Frames(10);
        // Compared without a tolerance, so even a tiny remaining drift over the ten frames fails.
        Assert.Equal(stopped, v.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_press_on_the_coasting_list_stops_it_without_a_drag()
    {
        using var v = new ListView();
        var at = v.ViewCentre;
        v.H.Drag(at, at + new Vector2(0, 300), 0.2f);
        v.H.Input.PointerDown(at);
        v.H.Frame();
        // Read after the frame that handles the press, so only movement later than that counts
        // against the test.
        float held = v.Content.AnchoredPosition.Y;
        v.H.Frames(5);
        Assert.Equal(Vector2.Zero, v.Scroll.Velocity);
        Assert.Equal(held, v.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Past_the_top_the_list_follows_the_pointer_less_and_springs_back_on_release()
    {
        using var v = new ListView();
        var at = v.ViewCentre;
        v.H.Drag(at, at - new Vector2(0, 400), 0.3f, release: false);
        float pulled = -v.Content.AnchoredPosition.Y;
        // Following one to one would give about 390 px, 400 less the 10 px threshold. The upper
        // bound of 300 proves the resistance, and the lower bound of 20 proves that the list still
        // gives way.
        Assert.InRange(pulled, 20, 300);
        v.H.Input.PointerUp(at - new Vector2(0, 400));
        v.H.Advance(1f);
        Assert.Equal(0f, v.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, v.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_list_set_past_its_top_springs_back_onto_the_edge_and_then_keeps_still()
    {
        using var v = new ListView();
        // Set from code with no pointer involved, so the spring has to start without a drag
        // release.
        v.Content.AnchoredPosition = new Vector2(0, -10);
        v.H.Advance(3f);
        Assert.Equal(0f, v.Content.AnchoredPosition.Y, 3);
        // Still to the bit: a spring left creeping by thousandths would redraw the view every frame.
        float rest = v.Content.AnchoredPosition.Y;
        v.H.Frames(30);
        Assert.Equal(rest, v.Content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, v.Scroll.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_stops_at_the_ends()
    {
        using var v = new ListView();
        // The pointer has to be over the view before the wheel turns, as that is how the wheel
        // finds its list.
        v.H.Input.MoveTo(v.ViewCentre);
        v.H.Frame();
        v.H.Input.Wheel(-2);
        v.H.Frame();
        Assert.Equal(2 * v.Scroll.ScrollSensitivity, v.Content.AnchoredPosition.Y, 2);

        // Five notches back from two would end three notches above the top, so 0 here shows the
        // clamp, with no overshoot to spring back from.
        v.H.Input.Wheel(5);
        v.H.Frame();
        Assert.Equal(0f, v.Content.AnchoredPosition.Y, 2);
        v.H.Input.Wheel(-100);
        v.H.Frame();
        // 1200 is the content height of 2000 less the view height of 800, the furthest the list
        // can go.
        Assert.Equal(1200f, v.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, v.Scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The expected offset is (1 - value) × 1200, so 0.25 gives 0.75 × 1200 = 900.
    /// </summary>
    [Theory]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    [InlineData(1f, 0f)]
    public void The_bar_and_the_normalized_position_move_each_other(float value, float contentY)
    {
        using var v = new ListView();
        var changes = new List<Vector2>();
        v.Scroll.ValueChanged += changes.Add;

        // Puts the bar at the opposite value first, so the position set next has to win over it
        // and carry the bar along.
        v.Bar.Value = 1 - value;
        v.Scroll.VerticalNormalizedPosition = value;
        Assert.Equal(contentY, v.Content.AnchoredPosition.Y, 1);
        v.H.Frame();
        Assert.Equal(value, v.Bar.Value, 3);
        // The bar's size is the visible share of the content, 800 / 2000.
        Assert.Equal(0.4f, v.Bar.Size, 3);
        Assert.Equal(value, v.Scroll.VerticalNormalizedPosition, 3);
        // For value 1 the list ends where it began, so no last change is expected of that case.
        if (value != 1) Assert.Equal(value, changes[^1].Y, 3);

        v.Bar.Value = 0.5f;
        // No frame runs in between, so setting the bar must move the content at once: 0.5 × 1200 =
        // 600.
        Assert.Equal(600f, v.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_handle_size_reset_in_a_value_listener_stays_and_dragging_the_handle_scrolls()
    {
        using var v = new ListView();
        v.Scroll.ValueChanged += _ => v.Bar.Size = 0;
        // A size of 0 leaves the handle no length of its own along the bar; the 100 px size delta
        // gives it something to grab.
        v.Bar.HandleRect!.SizeDelta = new Vector2(0, 100);
        v.Scroll.VerticalNormalizedPosition = 0.5f;
        v.H.Frame();
        Assert.Equal(0f, v.Bar.Size);

        // Handle of size 0 at 0.5: its centre is the bar's centre; dragging it 200 px down of 800 goes to 0.25.
        var handle = UiScene.ScreenOf(v.Bar.HandleRect.Owner);
        v.H.Drag(handle, handle - new Vector2(0, 200), 0.2f);
        // The range is tight enough to catch a lost drag threshold: 190 px of 800 would end at
        // 0.2625.
        Assert.InRange(v.Bar.Value, 0.24f, 0.26f);
        Assert.InRange(v.Scroll.VerticalNormalizedPosition, 0.24f, 0.26f);
    }

    [Fact]
    public void A_horizontal_list_maps_its_position_moves_only_sideways_and_takes_the_wheel()
    {
        using var ui = new UiScene();
        var view = ui.Box("PowerupShopList", null, new Vector2(1000, 300));
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.H.Scene.Create("Content", view).Transform;
        // Pivot and anchor sit on the left edge, so scrolling right makes X negative, from 0 down
        // to -2000.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SetSize(new Vector2(3000, 300));
        scroll.Content = content;
        scroll.Vertical = false;
        var bar = ui.Box("Bar", null, new Vector2(1000, 30), new Vector2(0, -200)).AddComponent<Scrollbar>();
        bar.HandleRect = ui.Box("Handle", bar.Owner, Vector2.Zero).Transform;
        scroll.HorizontalScrollbar = bar;
        ui.H.Frame();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);

        scroll.HorizontalNormalizedPosition = 0.865f;
        // The range is 3000 - 1000 = 2000, and 0.865 × 2000 = 1730 to the left.
        Assert.Equal(-1730f, content.AnchoredPosition.X, 1);
        ui.H.Frame();
        Assert.Equal(0.865f, bar.Value, 3);
        Assert.Equal(1000f / 3000, bar.Size, 3);

        var at = UiScene.ScreenOf(view);
        // The drag is diagonal on purpose: X follows by nearly 200 px, while Y must stay exactly 0
        // because vertical scrolling is off.
        ui.H.Drag(at, at + new Vector2(200, 150), 0.3f, release: false);
        Assert.InRange(content.AnchoredPosition.X, -1730 + 170, -1730 + 200);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        ui.H.Input.PointerUp(at + new Vector2(200, 150));
        // Clears the speed left by the drag, so the wheel step below is measured from a resting
        // list.
        scroll.StopMovement();
        float x = content.AnchoredPosition.X;
        ui.H.Frame();
        Assert.Equal(x, content.AnchoredPosition.X, 1);
        ui.H.Input.Wheel(-1);
        ui.H.Frame();
        Assert.Equal(x - scroll.ScrollSensitivity, content.AnchoredPosition.X, 1);
    }
}
