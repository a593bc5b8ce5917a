/*
 * Tests small widget components on a headless scene: the click cooldown, the two-state toggle, the
 * accessor for a template's children and the scroll bar with a fixed handle. The tests build their
 * objects by hand and set the component's references themselves. Cooldowns are tested by shifting
 * the wall clock, and layout by stepping frames.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Host.Content;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

public sealed class WidgetTests : IDisposable
{
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Null stands for a button that was not clicked, which is not on cooldown. The end is
    /// exclusive: after exactly 1.0 second the button is free again.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0.5f, true)]
    [InlineData(1.0f, false)]
    public void A_cooldown_of_one_second_holds_for_a_second_after_the_click(float? secondsSinceClick, bool expected)
    {
        var cooldown = _ctx.Headless.Scene.Create("Button").AddComponent<ButtonCooldown>();
        if (secondsSinceClick is { } seconds)
        {
            cooldown.RegisterClick();
            _ctx.Clock.ShiftWallClock(TimeSpan.FromSeconds(seconds));
        }
        Assert.Equal(expected, cooldown.IsOnCooldown(1));
    }

    [Fact]
    public void A_toggle_shows_exactly_one_of_its_children()
    {
        var scene = _ctx.Headless.Scene;
        var toggle = scene.Create("Toggle").AddComponent<ToggleButton>();
        toggle.On = scene.Create("On", toggle.Owner);
        toggle.Off = scene.Create("Off", toggle.Owner);
        toggle.SetState(false);
        Assert.True(toggle.Off.ActiveSelf);
        Assert.False(toggle.On.ActiveSelf);
        // Both states are set in turn, so a toggle that showed one child without hiding the other
        // would fail.
        toggle.SetState(true);
        Assert.True(toggle.On.ActiveSelf);
        Assert.False(toggle.Off.ActiveSelf);
    }

    [Fact]
    public void A_copied_template_reaches_its_own_parts_through_the_child_accessor()
    {
        var scene = _ctx.Headless.Scene;
        var template = scene.Create("Tile");
        var accessor = template.AddComponent<ChildAccessor>();
        accessor.FirstChild = scene.Create("Look", template);
        accessor.TenthChild = scene.Create("Pieces", template);

        // Instantiating must point the copied references at the copy's own children. If they still
        // led to the template, changing a copy would alter the template, and the comparison with
        // the copy's Look and Pieces would fail. A slot left empty stays null.
        var copy = Objects.Instantiate(template, null).GetComponent<ChildAccessor>()!;

        Assert.Same(copy.Owner.Find("Look"), copy.FirstChild);
        Assert.Same(copy.Owner.Find("Pieces"), copy.TenthChild);
        Assert.Null(copy.SecondChild);
    }

    [Fact]
    public void The_scroll_bars_keep_a_handle_size_of_zero()
    {
        var scene = _ctx.Headless.Scene;
        var view = scene.Create("ScrollView");
        view.Transform.SetSize(new Vector2(400, 400));
        view.Transform.AnchoredPosition = new Vector2(540, 960);
        view.AddComponent<Image>();
        var content = scene.Create("Content", view);
        // The content is five times as high as the view, so a handle sized in proportion would be
        // 400 / 2000 = 0.2; the component has to hold it at zero instead.
        content.Transform.SetSize(new Vector2(400, 2000));
        var bar = scene.Create("Bar", view).AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = view.Transform;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = bar;
        view.AddComponent<FixedScrollbarHandleSize>();

        _ctx.Headless.Frames(2);
        Assert.Equal(0, bar.Size);

        // The size must survive both ways of moving: scrolling the content, checked after two
        // frames, and setting the bar's value, checked at once.
        scroll.VerticalNormalizedPosition = 0.3f;
        _ctx.Headless.Frames(2);
        Assert.Equal(0, bar.Size);
        bar.Value = 0.7f;
        Assert.Equal(0, bar.Size);
    }
}
