/*
 * Checks that GameEvents calls its handlers in the order they subscribed, passes null as sender,
 * and accepts a raise that nobody listens to.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Events;

public sealed class GameEventsTests : IDisposable
{
    /// <summary>
    /// The events are class-wide and the handlers below are not unsubscribed, so the tests depend
    /// on the context resetting that state before and after each one.
    /// </summary>
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void Handlers_run_in_subscription_order_with_no_sender()
    {
        var calls = new List<string>();
        GameEvents.OnPowerupUsed += (sender, type) => calls.Add($"first {type} {sender is null}");
        GameEvents.OnPowerupUsed += (sender, type) => calls.Add($"second {type} {sender is null}");
        GameEvents.OnPointsEarned += (_, points) => calls.Add($"points {points}");
        GameEvents.OnMoveCompleted += (sender, cme) => calls.Add($"move {cme.Trigger} {sender is null}");

        GameEvents.InvokePowerupUsed(PowerupType.ColorBomb);
        GameEvents.InvokePointsEarned(50);
        GameEvents.InvokeMoveCompleted(new CurrentMoveEvents(CheckAdjacenciesTriggerType.DropAccepted));

        // One list collects the calls of all handlers, so it shows their order within an event as
        // well as across the three raises.
        Assert.Equal(new[] { "first ColorBomb True", "second ColorBomb True", "points 50", "move DropAccepted True" }, calls);
    }

    [Fact]
    public void Raising_without_subscribers_does_nothing()
    {
        // There is no assertion: the test passes if none of these raises throws, as calling an
        // event's null delegate directly would.
        GameEvents.InvokeLevelPassed(new LevelPassedSummary());
        GameEvents.InvokeLevelFailed(new LevelFailedSummary());
        GameEvents.InvokeMoveCompleted(new CurrentMoveEvents(CheckAdjacenciesTriggerType.LevelStarted));
        GameEvents.InvokePointsEarned(10);
        GameEvents.InvokePowerupUsed(PowerupType.Swap);
    }
}
