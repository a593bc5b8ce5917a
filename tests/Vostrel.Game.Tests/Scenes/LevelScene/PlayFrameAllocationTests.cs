using System.Numerics;
using Vostrel.Bench;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>Frames of play on the real level scene, with the draw list built and silent audio, counted in bytes (no
/// timing) after rounds that fill the scene's pools. Resting, dragging (the block, or over the board with a power-up
/// armed), a large pop and a colour bomb allocate nothing: 534 KB and 244 KB went into a pop and a bomb before their
/// effects, routines, move records, analytics event, stock change and save were kept for the next ones.</summary>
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

    // The fewer bytes of two rounds: what the game allocates comes back every round, while waking the save and
    // analytics workers can now and then grow the thread pool's queue on this thread when the machine is busy.
    private long FewerBytesOfTwo(Action play) => Math.Min(Bytes(play), Bytes(play));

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
    public void Dragging_over_the_board_with_a_power_up_armed_allocates_nothing()
    {
        _rig.Frames(300);
        var button = _rig.Scene.PowerupMenu!.GetButton(PowerupType.ColorBomb)!;
        button.OnButtonPressed();
        Assert.True(_rig.Scene.IsInPowerupUseMode());
        _rig.Frames(60);
        var tile = LevelSceneType.Grid[4, 4]!.Transform.Position;
        var press = new Vector2(tile.X, tile.Y);
        _rig.Headless.Input.PointerDown(press);
        QueueMovesRound(press, 100);
        _rig.Frames(100);
        QueueMovesRound(press, 100);
        long dragging = Bytes(() => _rig.Frames(100));
        // Disarmed before the finger lifts, so the drag ends without a use.
        button.OnButtonPressed();
        _rig.Headless.Input.PointerUp(press);
        _rig.Frames(60);

        Assert.Equal(0, dragging);
        Assert.False(_rig.Scene.IsInPowerupUseMode());
        Assert.Equal(99, button.Configuration!.AmountLeft);
    }

    private void QueueMovesRound(Vector2 press, int frames)
    {
        for (int step = 0; step < frames; step++)
            _rig.Headless.Input.MoveTo(press + new Vector2(MathF.Cos(step * 0.1f) * 60, MathF.Sin(step * 0.1f) * 60));
    }

    [Fact]
    public void A_later_large_pop_reuses_the_earlier_ones_effects_and_allocates_nothing()
    {
        PlayLargePop();
        PlayLargePop();
        int idle = _rig.Scene.EffectPool.IdleCount;
        long bytes = FewerBytesOfTwo(PlayLargePop);

        // Copies go back as their pops end and serve later pops of the same ripple.
        Assert.True(idle > 20, $"{idle} copies kept");
        Assert.Equal(idle, _rig.Scene.EffectPool.IdleCount);
        Assert.True(bytes == 0, $"{bytes} B for a pop of {LevelPlayRig.LargePopTiles}");
        Assert.Equal(0, LevelSceneType.PopQueueCount);
    }

    [Fact]
    public void A_later_colour_bomb_reuses_the_earlier_ones_bars_and_explosion_and_allocates_nothing()
    {
        // A bomb armed as soon as the last one ended still overlaps its closing effects: the second fills the rest.
        PlayColorBomb();
        PlayColorBomb();
        int idle = _rig.Scene.EffectPool.IdleCount;
        long bytes = FewerBytesOfTwo(PlayColorBomb);

        Assert.Equal(idle, _rig.Scene.EffectPool.IdleCount);
        Assert.True(bytes == 0, $"{bytes} B for a colour bomb");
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
