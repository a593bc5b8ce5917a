/*
 * Runs a manual clock for 432,000 frames to show that rounding does not build up: near 7200
 * adjacent floats are about 0.0005 apart, coarse against steps of 0.0167.
 */
using Vostrel.Host.Testing;

namespace Vostrel.Host.Tests.Platform;

public class ClockTests
{
    [Fact]
    public void Game_time_keeps_up_over_a_long_session()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        const int frames = 2 * 60 * 60 * 60; // two hours at 60 frames per second
        for (int i = 0; i < frames; i++) clock.BeginFrame(1f / 60f);

        Assert.Equal(7200f, clock.Time, 0.01f);
        Assert.Equal(frames, clock.FrameCount);
        Assert.Equal(new DateTime(2026, 1, 1, 2, 0, 0, DateTimeKind.Utc), clock.UtcNow, TimeSpan.FromSeconds(0.1));
    }
}
