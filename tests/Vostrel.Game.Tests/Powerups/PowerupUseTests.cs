/*
 * Drives a PowerupUse directly, without a real power-up effect on the board. ProbePowerup opens up
 * PrepareUse, which takes the closing routine, and Start then runs an effect that receives
 * use.Finish. The four effects treat that routine differently: one plays it as its own task, one
 * waits for it, one ignores it and one throws. Two counters, for closings started and closings
 * ended, show the state in between.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Tests.Powerups;

/// <summary>A power-up's use, kept for its next use: closed exactly once whatever its effect does, and not handed out
/// again while its effect or its closing still runs.</summary>
public class PowerupUseTests
{
    [Theory]
    [InlineData("hands over")]
    [InlineData("nests")]
    [InlineData("ends without")]
    [InlineData("throws")]
    public void A_use_is_closed_once_and_is_busy_until_its_closing_ended(string effect)
    {
        using var f = new PowerupFixture();
        var probe = new ProbePowerup();
        int closings = 0, closed = 0;
        // An iterator's body runs only once something steps through it. The Close() routines
        // passed to Prepare just to compare objects are therefore never counted.
        IEnumerator<Wait?> Close()
        {
            closings++;
            yield return Wait.Seconds(0.3f);
            closed++;
        }

        var use = probe.Prepare(f.Scene, Close());
        use.Start(Effect(effect, use.Finish));
        f.Headless.Frames(3);
        // The closing still waits, in a task of its own or inside the effect.
        Assert.Equal((1, 0), (closings, closed));
        Assert.True(use.IsBusy);
        // While the use is busy, preparing again must give another object, or the new use would
        // overwrite the running one.
        Assert.NotSame(use, probe.Prepare(f.Scene, Close()));
        f.Headless.Advance(1f);

        Assert.Equal((1, 1), (closings, closed));
        Assert.False(use.IsBusy);
        Assert.Same(use, probe.Prepare(f.Scene, Close()));
    }

    private static IEnumerator<Wait?> Effect(string shape, IEnumerator<Wait?> finish)
    {
        // Waiting a frame first makes the failing effect throw while it is being run as a task,
        // not during Start. "ends without" matches no case and simply ends here.
        yield return null;
        switch (shape)
        {
            case "hands over":
                Animate.Play(finish);
                yield return null;
                break;
            case "nests":
                yield return Wait.For(finish);
                break;
            case "throws":
                throw new InvalidOperationException("effect failed");
        }
    }

    /// <summary>
    /// The descriptor is mostly null because nothing here builds a button or reads a price.
    /// </summary>
    private sealed class ProbePowerup() : BasePowerup(new PowerupDescriptor(PowerupType.Shuffle, "Probe", "probe", 0, 0, () => 0,
        null!, null!, default, null!, default))
    {
        public PowerupUse Prepare(LevelScene levelScene, IEnumerator<Wait?> finalizeUse) => PrepareUse(levelScene, finalizeUse);

        public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse) { }
    }
}
