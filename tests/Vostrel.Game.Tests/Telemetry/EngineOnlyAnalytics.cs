using Vostrel.Game.Telemetry.Services;

namespace Vostrel.Game.Tests.Telemetry;

/// <summary>Analytics services that hand the engine's events to a recording service and drop the Google ones.</summary>
public sealed class EngineOnlyAnalytics(RecordingEngineService engine) : AnalyticsServices
{
    public override IEngineAnalyticsService CreateEngineService() => engine;
    public override IGoogleAnalyticsService CreateGoogleService() => new RecordingGoogleService();
}
