/*
 * Drives TemplatePool through a headless game to check how copies are taken, returned at once or
 * after a delay, and skipped once destroyed. xUnit builds a new instance of the class for each
 * test, so a test gets its own context, and the templates are registered in that context's host
 * before the first Take. The caller names the template again when handing a copy back, because
 * idle copies are kept per template. Time moves when a test steps a frame, so delayed returns are
 * watched frame by frame.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Tests.Common;

public sealed class TemplatePoolTests : IDisposable
{
    private readonly GameTestContext _ctx = new();

    public TemplatePoolTests() => TemplateCatalog.RegisterAll(_ctx.Headless.Host.Resources);

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void A_returned_copy_is_hidden_and_serves_the_next_take_under_its_new_parent_at_scale_one()
    {
        var pool = new TemplatePool();
        var first = _ctx.Headless.Scene.Create("First");
        var second = _ctx.Headless.Scene.Create("Second");

        var copy = pool.Take(first, GameResources.PopConnection);
        Assert.False(copy.ActiveSelf);
        Assert.Same(first, copy.Parent);
        copy.SetActive(true);
        copy.Transform.SetLocalScale(0.3f);
        pool.Return(copy, GameResources.PopConnection);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);

        // The idle copy was left under First at scale 0.3, so this take has to move it to Second
        // and put the scale back to 1, or the last user's state would leak into the next use.
        var again = pool.Take(second, GameResources.PopConnection);
        Assert.Same(copy, again);
        Assert.Same(second, again.Parent);
        Assert.Equal(1f, again.Transform.LocalScale.X);
        Assert.Equal(0, pool.IdleCount);
        // Another template has copies of its own.
        Assert.NotSame(copy, pool.Take(second, GameResources.PopConnectionContainer));
    }

    [Fact]
    public void A_copy_destroyed_while_it_waited_is_passed_over()
    {
        var pool = new TemplatePool();
        var parent = _ctx.Headless.Scene.Create("Parent");
        var kept = pool.Take(parent, GameResources.PopConnection);
        var lost = pool.Take(parent, GameResources.PopConnection);
        pool.Return(kept, GameResources.PopConnection);
        pool.Return(lost, GameResources.PopConnection);
        // Two copies are idle and the one returned last is destroyed. Taking twice makes the pool
        // meet the dead copy whichever end it serves from: the first take must give the living
        // one, the second a new one.
        lost.Destroy();
        _ctx.Headless.Frame();

        Assert.Same(kept, pool.Take(parent, GameResources.PopConnection));
        var fresh = pool.Take(parent, GameResources.PopConnection);
        Assert.NotSame(lost, fresh);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void Copies_handed_back_later_come_back_each_at_its_own_time_as_after_a_timed_wait()
    {
        var pool = new TemplatePool();
        var parent = _ctx.Headless.Scene.Create("Parent");
        var early = pool.Take(parent, GameResources.PopConnection);
        var late = pool.Take(parent, GameResources.PopConnection);
        early.SetActive(true);
        late.SetActive(true);
        int waitedOutIn = -1;
        // A plain coroutine with the same half second serves as the yardstick: it notes the frame
        // in which an ordinary wait runs out.
        IEnumerator<Wait?> TimedWait()
        {
            yield return Wait.Seconds(0.5f);
            waitedOutIn = _ctx.Headless.Host.FrameCount;
        }
        // The one-second return is started before the half-second one, so the copies must come
        // back in order of their due time and not in the order they were handed over.
        var lateReturn = pool.ReturnAfter(late, GameResources.PopConnection, 1f);
        Animate.Play(lateReturn);
        Animate.Play(TimedWait());
        Animate.Play(pool.ReturnAfter(early, GameResources.PopConnection, 0.5f));
        int earlyBackIn = -1;
        // Ends when the later copy is hidden. The limit of 200 frames stops a return that never
        // happens from hanging the run; the assertion on late then fails instead.
        while (_ctx.Headless.Host.FrameCount < 200 && late.ActiveSelf)
        {
            _ctx.Headless.Frame();
            if (earlyBackIn < 0 && !early.ActiveSelf) earlyBackIn = _ctx.Headless.Host.FrameCount;
        }

        Assert.Equal(waitedOutIn, earlyBackIn);
        Assert.False(late.ActiveSelf);
        Assert.Equal(2, pool.IdleCount);
        // Both are done: the next copy handed back later takes the first routine again.
        Assert.Same(lateReturn, pool.ReturnAfter(pool.Take(parent, GameResources.PopConnection), GameResources.PopConnection, 1f));
    }
}
