/*
 * Checks a scene that lays a swipe area over its content, both when drags reach it and when
 * buttons beneath it need their presses passed on. xUnit builds the class anew for each test, so
 * the constructor settles a fresh shell context and Dispose ends it. Tests go through Open, which
 * loads one of two nested scenes and hands it back typed.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Scenes;

public sealed class SwipeableBaseSceneTests : IDisposable
{
    private readonly ShellTestContext _ctx = new();

    public SwipeableBaseSceneTests() => _ctx.Settle();

    public void Dispose() => _ctx.Dispose();

    private sealed class PagingScene : SwipeableBaseScene
    {
        public readonly List<string> Swipes = new();
        public PointerEventsConsumer? Area => PointerEventsConsumer;
        public override void OnSwipeLeftEnded(object? sender, EventArgs e) => Swipes.Add("left ended");
        public override void OnSwipeRightEnded(object? sender, EventArgs e) => Swipes.Add("right ended");
        public override void OnSwipingLeft(object? sender, SwipingEventArgs e) => Swipes.Add("swiping left");
    }

    /// <summary>
    /// The empty override skips base.OnStart, so this scene ends up with no swipe area.
    /// </summary>
    private sealed class ForgetfulScene : SwipeableBaseScene
    {
        protected override void OnStart()
        {
        }
    }

    private T Open<T>() where T : BaseScene
    {
        GameManager.LoadScene<T>(SceneAnimation.Immediate);
        // CurrentScene is read only after settling, so the cast sees the newly loaded scene.
        _ctx.Settle();
        return (T)GameManager.CurrentScene!;
    }

    [Fact]
    public void The_swipe_area_leaves_100_units_at_top_and_bottom_and_reaches_the_scene()
    {
        var scene = Open<PagingScene>();
        var area = scene.Area!.Owner;
        Assert.Same(scene.Wrapper, area.Parent);
        // The top edge is inset by a negative offset, the bottom edge by a positive one; a
        // 1920-unit height thus leaves 1720.
        Assert.Equal((new Vector2(0, 100), new Vector2(0, -100)), (area.Transform.OffsetMin, area.Transform.OffsetMax));
        Assert.Equal(1920 - 200, area.Transform.Height, 3);

        var centre = new Vector2(540, 960);
        // The pointer travels from x 540 to x 840, and the scene reports this rightward drag as a
        // left swipe.
        _ctx.Headless.Drag(centre, centre + new Vector2(300, 0), 0.1f);

        Assert.Contains("swiping left", scene.Swipes);
        Assert.Equal("left ended", scene.Swipes[^1]);
    }

    [Fact]
    public void Bubbling_moves_the_button_under_the_area_and_forwards_its_presses()
    {
        var scene = Open<PagingScene>();
        var row = _ctx.Host.Scene.Create("Row", scene.Wrapper);
        var first = _ctx.Host.Scene.Create("First", row);
        var second = _ctx.Host.Scene.Create("Second", row);

        scene.BubblePointerEvents(row, buttons: [first, second]);

        Assert.Same(scene.Area!.Owner, row.Parent);
        Assert.All(new[] { first, second }, b => Assert.Same(scene.Area, b.GetComponent<PointerEventsBubbler>()!.PointerEventsConsumer));
        // Only the listed buttons get a bubbler; the row is just reparented.
        Assert.Null(row.GetComponent<PointerEventsBubbler>());
    }

    [Fact]
    public void Bubbling_without_a_swipe_area_only_logs()
    {
        var scene = Open<ForgetfulScene>();
        var button = _ctx.Host.Scene.Create("Button", scene.Wrapper);

        scene.BubblePointerEvents(button);

        Assert.Same(scene.Wrapper, button.Parent);
        Assert.Null(button.GetComponent<PointerEventsBubbler>());
        Assert.Contains(_ctx.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "Call base.OnStart() in a subclass of SwipeableBaseScene!");
    }
}
