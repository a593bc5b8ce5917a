/*
 * Measures the managed bytes allocated while a list coasts, a looping clip plays and the pointer
 * rests over the view. The scene is set up and run for some frames first, and then 60 frames are
 * counted on the current thread.
 */
using System.Numerics;
using Vostrel.Host.Animation;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Ui;

/// <summary>Widgets that animate must not feed the garbage collector: this counts bytes, it times nothing.</summary>
public class WidgetAllocationTests
{
    [Fact]
    public void A_coasting_list_a_hovered_button_and_a_looping_clip_allocate_nothing_per_frame()
    {
        using var ui = new UiScene(new RecordingRenderer());
        var view = ui.Box("View", null, new Vector2(600, 800));
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.H.Scene.Create("Content", view);
        // Far taller than the 800 px view, so the coasting has room to last through the counted
        // frames.
        content.Transform.SetSize(new Vector2(600, 20000));
        scroll.Content = content.Transform;
        var bar = ui.Box("Bar", null, new Vector2(40, 800), new Vector2(400, 0)).AddComponent<Scrollbar>();
        bar.HandleRect = ui.Box("Handle", bar.Owner, Vector2.Zero).Transform;
        scroll.VerticalScrollbar = bar;
        var button = ui.Button("Play", content);
        var clips = button.Owner.AddComponent<ClipPlayer>();
        clips.Add(new AnimationClip("pulse-low", new[] { new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (0.5f, 1.05f), (1f, 1f)) },
            new[] { new ClipEvent(0.5f, _ => { }) }, loop: true));
        clips.Play("pulse-low");
        ui.H.Frames(5);
        scroll.Velocity = new Vector2(0, 3000);
        ui.H.Input.MoveTo(new Vector2(540, 960));
        // Warm-up frames with the coasting and the pointer in place keep first-use allocations out
        // of the count.
        ui.H.Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.H.Frames(60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the result: a list that had already stopped would make zero bytes prove little.
        Assert.True(scroll.Velocity.Y > 0);
        Assert.Equal(0, bytes);
    }
}
