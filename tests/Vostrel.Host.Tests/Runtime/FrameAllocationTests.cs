/*
 * Measures how many bytes the current thread allocates over 100 frames of a headless host and
 * requires the count to be zero. Two tests share a helper that runs the board scene against a
 * renderer that is passed in, and a third feeds pointer drags to the same board. Warm-up must come
 * before the first counter reading, because starts, first layouts and growing buffers do allocate.
 */
using Vostrel.Bench;
using Vostrel.Host.Input;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Runtime;

/// <summary>A still frame must not feed the garbage collector: these count bytes, they do not time anything.</summary>
public class FrameAllocationTests
{
    private static long BytesPerHundredFrames(IRenderer renderer)
    {
        using var h = HeadlessHost.Create(renderer: renderer);
        Assert.Equal(BoardScene.ObjectCount, BoardScene.Build(h.Host));
        h.Frames(10); // starts, first layout, buffers grown
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(100);
        // The difference is taken before the assert below, so what the assert allocates is not
        // counted. That assert shows the tile tasks were still running, so a zero does not come
        // from an idle scene.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(BoardScene.Tiles, h.Host.Tasks.RunningCount);
        return bytes;
    }

    [Fact]
    public void The_headless_update_and_layout_path_allocates_nothing()
    {
        Assert.Equal(0, BytesPerHundredFrames(NullRenderer.Instance));
    }

    [Fact]
    public void Building_the_draw_list_allocates_nothing_once_warm()
    {
        Assert.Equal(0, BytesPerHundredFrames(new RecordingRenderer()));
    }

    [Fact]
    public void Dragging_over_the_board_allocates_nothing_per_frame()
    {
        using var h = HeadlessHost.Create();
        BoardScene.Build(h.Host);
        var board = h.Scene.Find("Board")!;
        board.AddComponent<HitArea>();
        var drag = board.AddComponent<DragCounter>();
        var at = new System.Numerics.Vector2(540, 960);
        h.Input.PointerDown(at);
        for (int i = 1; i <= 10; i++) h.Input.MoveTo(at + new System.Numerics.Vector2(i * 3, 0));
        // Eleven frames match the press plus ten moves queued above.
        h.Frames(11);
        for (int i = 1; i <= 100; i++) h.Input.MoveTo(at + new System.Numerics.Vector2(30, i * 2)); // queued before counting

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(100);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Moves of 3, 6 and 9 units do not count, which leaves 7 drags from the warm-up plus 100
        // measured ones.
        Assert.Equal(107, drag.Drags); // the first three moves stay under the drag threshold
        Assert.Equal(0, bytes);
    }

    private sealed class DragCounter : Component, IDragHandler
    {
        public int Drags;
        public void OnDrag(PointerEventData data) => Drags++;
    }
}
