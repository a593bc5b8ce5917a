/*
 * Measures the bytes allocated while a busy screen is drawn by a headless host into a recording
 * renderer. The constructor clears class-wide state, creates the host and makes it the current
 * one, in that order, because the widgets reach the host through HostAccess. The test then builds
 * the screen, lets it settle for some frames and compares the thread's allocation counter before
 * and after a hundred more.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

/// <summary>Standard buttons and drawn pictures on screen must not feed the garbage collector: this counts bytes.</summary>
public sealed class WidgetAllocationTests : IDisposable
{
    private readonly RecordingRenderer _renderer = new();
    private readonly HeadlessHost _headless;

    public WidgetAllocationTests()
    {
        ClassWideState.ResetAll();
        _headless = HeadlessHost.Create(renderer: _renderer);
        HostAccess.Use(_headless.Host);
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        _headless.Dispose();
    }

    [Fact]
    public void A_screen_of_buttons_icons_and_an_island_draws_without_allocating()
    {
        var host = _headless.Host;
        TemplateCatalog.RegisterAll(host.Resources);
        var root = host.Scene.Create("Canvas");
        root.Transform.SetSize(new Vector2(1080, 1920));
        root.Transform.AnchoredPosition = new Vector2(540, 960);
        var context = new NoLock();
        // A pulsing button and a busy one with a spinner put changing widgets into the measured
        // frames, besides the still pictures.
        var pulsing = GlossyButton.Create(new ButtonConfiguration { Text = "PLAY ON", Pulse = true, ShowAdIcon = true }, context);
        SceneObjectFactory.CreateChild(root, pulsing.Owner).Transform.AnchoredPosition = new Vector2(0, 300);
        var busy = GlossyButton.Create(new ButtonConfiguration { Text = "SEND" }, context);
        SceneObjectFactory.CreateChild(root, busy.Owner).Transform.AnchoredPosition = new Vector2(0, 0);
        busy.ShowSpinnerAndDisable();
        SceneObjectFactory.CreateChild(root, GameResources.HandTouch);
        foreach (var sprite in new[] { GameResources.PowerupIconColorBombSprite, GameResources.PowerupIconOutlineColorBombSprite, GameResources.ChapterIslandIcicleBay })
        {
            var o = host.Scene.Create(sprite.ResourcePath, root);
            var image = o.AddComponent<Image>();
            image.Sprite = ResourceManager.GetInstance().GetSprite(sprite);
            image.SetNativeSize();
        }

        // One-time costs, such as compiling methods on first use and growing buffers, should fall
        // into these ten frames and not into the measured hundred.
        _headless.Frames(10);
        // This counter covers the current thread and does not go down when garbage is collected,
        // so a collection in between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _headless.Frames(100);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // A screen that drew nothing would pass the byte check as well; the vertex count shows
        // that there was real work.
        Assert.True(_renderer.List.VertexCount > 10_000);
    }

    /// <summary>
    /// Reports no other press and ignores registrations, so the buttons work without a shared lock.
    /// </summary>
    private sealed class NoLock : IButtonGroupContext
    {
        public bool ButtonIsPressedInSameContext() => false;
        public void RegisterButtonPress() { }
        public void AllowAnotherButtonPress() { }
    }
}
