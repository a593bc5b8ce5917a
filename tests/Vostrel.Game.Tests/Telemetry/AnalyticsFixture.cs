using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Telemetry;

/// <summary>The real start scene, whose start-up creates the analytics, with recording services behind the engine
/// and Google adapters and the three adapter switches as the test sets them.</summary>
public sealed class AnalyticsFixture : IDisposable
{
    public AnalyticsFixture(bool engine = true, bool google = false, bool debug = false, IConfiguration? configuration = null,
        Action<AnalyticsFixture>? beforeStart = null)
    {
        Shell = new ShellTestContext(configuration);
        Shell.Headless.Remote.Set("UseEngineAnalytics", engine);
        Shell.Headless.Remote.Set("UseGoogleAnalytics", google);
        Shell.Headless.Remote.Set("UseDebugAnalytics", debug);
        Services = new TestServices(this);
        AnalyticsServices.Current = Services;
        beforeStart?.Invoke(this);
        Shell.Headless.Frame();
        Engine.Calls.Clear();
    }

    public ShellTestContext Shell { get; }
    public TestServices Services { get; }
    public RecordingEngineService Engine { get; } = new();
    public RecordingGoogleService Google { get; } = new();
    public Analytics Analytics => Analytics.GetInstance();
    public ManualClock Clock => Shell.Headless.Clock;
    public MemoryLog Log => Shell.Log;

    /// <summary>Moves the wall clock without running frames.</summary>
    public void Wait(TimeSpan span) => Clock.ShiftWallClock(span);

    /// <summary>The count in the last "[Analytics] Sent N events in the past hour." line.</summary>
    public int LastLoggedCount()
    {
        const string prefix = "[Analytics] Sent ";
        var line = Log.Entries.Last(e => e.Message.StartsWith(prefix, StringComparison.Ordinal)).Message;
        return int.Parse(line[prefix.Length..line.IndexOf(' ', prefix.Length)]);
    }

    public void Dispose() => Shell.Dispose();

    public sealed class TestServices(AnalyticsFixture fixture) : AnalyticsServices
    {
        public Action? OnCreateEngine { get; set; }

        public override IEngineAnalyticsService CreateEngineService()
        {
            OnCreateEngine?.Invoke();
            return fixture.Engine;
        }

        public override IGoogleAnalyticsService CreateGoogleService() => fixture.Google;
    }
}
