using Vostrel.Bench;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>Frames of play on the real level scene, with the draw list built, counted in bytes (no timing) after a
/// first round that fills the scene's pools. Resting and dragging allocate nothing; a large pop and a colour bomb
/// are held under what they cost now (they were 534 KB and 244 KB before their effects and routines were
/// pooled); what is left is the move record's snapshots, new score texts, the headless audio's records and the
/// power-up use's own routines.</summary>
public sealed class PlayFrameAllocationTests : IDisposable
{
    private readonly LevelPlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private long Bytes(Action play)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Resting_and_dragging_the_block_allocate_nothing()
    {
        _rig.Frames(300); // the level's opening moves (the objective card among them) play out first
        long resting = Bytes(() => _rig.Frames(100));
        Assert.True(resting == 0, $"{resting} B over 100 resting frames");

        var press = _rig.BeginDrag();
        _rig.QueueDragMoves(press, 100);
        _rig.Frames(100); // the landing preview's ghosts are made on the first snaps
        _rig.QueueDragMoves(press, 100);
        long dragging = Bytes(() => _rig.Frames(100));
        _rig.EndDrag(press);

        Assert.Equal(0, dragging);
        Assert.True(_rig.Renderer.List.VertexCount > 10_000);
    }

    [Fact]
    public void A_second_large_pop_reuses_the_first_ones_effects()
    {
        PlayLargePop();
        int idle = _rig.Scene.EffectPool.IdleCount;
        long bytes = Bytes(PlayLargePop);

        // Copies go back as their pops end and serve later pops of the same ripple.
        Assert.True(idle > 20, $"{idle} copies kept");
        Assert.Equal(idle, _rig.Scene.EffectPool.IdleCount);
        Assert.True(bytes < 30_000, $"{bytes} B for a pop of {LevelPlayRig.LargePopTiles}");
        Assert.Equal(0, LevelSceneType.PopQueueCount);
    }

    [Fact]
    public void A_second_colour_bomb_reuses_the_first_ones_bars_and_explosion()
    {
        PlayColorBomb();
        int idle = _rig.Scene.EffectPool.IdleCount;
        long bytes = Bytes(PlayColorBomb);

        Assert.Equal(idle, _rig.Scene.EffectPool.IdleCount);
        Assert.True(bytes < 45_000, $"{bytes} B for a colour bomb");
    }

    private void PlayLargePop()
    {
        var pop = _rig.StartLargePop();
        for (int i = 0; i < 600 && pop.IsRunning; i++) _rig.Frames(1);
        Assert.False(pop.IsRunning);
        _rig.Frames(120);
    }

    private void PlayColorBomb()
    {
        _rig.StartColorBomb();
        Assert.True(_rig.RunUntilUseEnds() < 1200);
        _rig.Frames(120);
    }
}
