using System.Text.RegularExpressions;
using Vostrel.Game.Config;
using Vostrel.Game.Powerups;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Common;

namespace Vostrel.Game.Tests.Telemetry;

/// <summary>A power-up use reports itself in the middle of play, on the main thread: with both production back ends
/// writing their files it allocates nothing there once warm, in bytes counted (no timing). Waking a writer goes
/// through the thread pool, which under the load of other work now and then grows its queue on the caller's thread
/// (some 600 B); garbage of the event's own would show in every use.</summary>
public class EventAllocationTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_power_up_use_is_reported_without_allocating_and_both_files_get_every_line()
    {
        using var shell = new ShellTestContext(new AppProductionConfiguration());
        shell.Headless.Frames(2); // the Google check passes on a later frame
        var analytics = Analytics.GetInstance();
        var powerup = PowerupTypeFactory.Create(PowerupType.ColorBomb);
        analytics.PowerupUsed(powerup, 31);

        var bytes = new List<long>();
        for (int level = 1; level <= 20; level++)
        {
            // Drained first, so each use finds the lines the last ones were written from.
            Assert.True(analytics.FlushLocalFiles(Wait));
            long before = GC.GetAllocatedBytesForCurrentThread();
            var result = analytics.PowerupUsed(powerup, level);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(ExtendedAnalyticsResult.Ok, result);
        }
        Analytics.ResetForTests();

        Assert.True(bytes.Count(b => b > 0) <= 2, "bytes a use: " + string.Join(", ", bytes));
        string[] Levels(string file) => File.ReadAllLines(AnalyticsServices.PathOf(file)!)
            .Select(l => Regex.Match(l, "\"name\":\"powerup_used\",\"parameters\":\\{\"identifier\":\"colorbomb\",\"level\":(\\d+)\\}\\}$").Groups[1].Value)
            .ToArray();
        string[] expected = ["31", .. Enumerable.Range(1, 20).Select(n => n.ToString())];
        Assert.Equal(expected, Levels(AnalyticsServices.EngineFileName));
        Assert.Equal(expected, Levels(AnalyticsServices.GoogleFileName));
    }
}
