using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Telemetry.Adapters;
using Vostrel.Game.Telemetry.Services;

namespace Vostrel.Game.Telemetry;

/// <summary>The one entry through which the game reports what the player does. Every event is counted in a one-hour
/// window (from 90 on, the back ends are warned at most every 30 minutes) and handed to every enabled adapter;
/// error and exception reports go out at most once a minute each. The adapters are chosen once, at creation.</summary>
public sealed partial class Analytics
{
    private static Analytics? _instance;
    private static Analytics? _underConstruction;

    private readonly AnalyticsEventAdapterCollection _adapters;
    private readonly SlidingEventCounter _slidingEventCounter;
    private readonly int _eventCounterWarningThreshold;
    private readonly Cooldown _reachingEventLimitCooldown;
    private readonly Cooldown _errorCooldown;
    private readonly Cooldown _exceptionCooldown;
    private readonly List<IDisposable> _ownedServices = new();
    private readonly ApplicationLogMonitor _applicationLogMonitor;
    private readonly GameEventsMonitor _gameEventsMonitor;
    // The adapters get copies of it, so it is free again once the event is handed over.
    private readonly AnalyticsEventData _powerupUsedData = new();

    private Analytics()
    {
        _underConstruction = this;
        _slidingEventCounter = new SlidingEventCounter(TimeSpan.FromHours(1), UtcNow);
        _eventCounterWarningThreshold = 90;
        _reachingEventLimitCooldown = new Cooldown(TimeSpan.FromMinutes(30), UtcNow);
        _errorCooldown = new Cooldown(TimeSpan.FromMinutes(1), UtcNow);
        _exceptionCooldown = new Cooldown(TimeSpan.FromMinutes(1), UtcNow);

        _adapters = new AnalyticsEventAdapterCollection();
        MaybeInitializeDebugAnalyticsAdapter();
        MaybeInitializeEngineAnalyticsAdapter();
        MaybeInitializeGoogleAnalyticsAdapter();

        _applicationLogMonitor = new ApplicationLogMonitor();
        _applicationLogMonitor.Initialize();
        _gameEventsMonitor = new GameEventsMonitor();
        _gameEventsMonitor.Initialize();
    }

    /// <summary>The single instance, made on the first call. A call made while it builds itself gets the instance
    /// under construction, so there is never a second one with a second pair of monitors.</summary>
    public static Analytics GetInstance()
    {
        if (_instance is not null) return _instance;
        if (_underConstruction is not null) return _underConstruction;
        try
        {
            _instance = new Analytics();
        }
        finally
        {
            _underConstruction = null;
        }
        return _instance;
    }

    /// <summary>The adapters chosen at creation, in registration order.</summary>
    public IReadOnlyList<IAnalyticsEventAdapter> Adapters => _adapters.Adapters;

    private static DateTime UtcNow() => HostAccess.Clock.UtcNow;

    private void MaybeInitializeDebugAnalyticsAdapter()
    {
        if (App.Config.UseDebugAnalytics.Value) _adapters.AddAdapter(new DebugAnalyticsEventAdapter());
    }

    private void MaybeInitializeEngineAnalyticsAdapter()
    {
        bool enabled = App.Config.UseEngineAnalytics.Value;
        var service = CreateService(AnalyticsServices.Current.CreateEngineService);
        if (service is null) return;
        service.Enabled = enabled;
        service.DeviceStatsEnabled = enabled;
        service.PerformanceReportingEnabled = enabled;
        if (enabled && Utils.IsEditor()) service.DebugMode = true;
        if (enabled) _adapters.AddAdapter(new EngineAnalyticsEventAdapter(service));
    }

    private void MaybeInitializeGoogleAnalyticsAdapter()
    {
        if (!App.Config.UseGoogleAnalytics.Value) return;
        var service = CreateService(AnalyticsServices.Current.CreateGoogleService);
        if (service is not null) _adapters.AddAdapter(new GoogleAnalyticsEventAdapter(service));
    }

    // A back end that cannot even be made is left out; the game plays on without it.
    private T? CreateService<T>(Func<T> create) where T : class
    {
        try
        {
            var service = create();
            if (service is IDisposable owned) _ownedServices.Add(owned);
            return service;
        }
        catch (System.Exception ex)
        {
            Utils.LogException(ex);
            return null;
        }
    }

    private void IncreaseEventCounter()
    {
        _slidingEventCounter.AddEvent();
        int count = _slidingEventCounter.Count();
        if (count >= _eventCounterWarningThreshold && _slidingEventCounter.CountedSince() is { } span)
            ReachingEventLimit(count, span);
        Utils.Log("[Analytics] Sent {0} events in the past hour.", count);
    }

    private ExtendedAnalyticsResult ReachingEventLimit(int count, TimeSpan span)
    {
        if (_reachingEventLimitCooldown.IsOnCooldown()) return ExtendedAnalyticsResult.Throttled;
        _reachingEventLimitCooldown.Set();
        int minutes = (int)Math.Round(span.TotalMinutes, MidpointRounding.ToEven);
        // The warning counts itself; the nested check meets the cooldown just set and sends nothing.
        IncreaseEventCounter();
        return _adapters.Custom(AnalyticsEventNames.ReachingEventLimit.Name, new AnalyticsEventData
        {
            { AnalyticsEventNames.ReachingEventLimit.Parameters.Count, count },
            { AnalyticsEventNames.ReachingEventLimit.Parameters.TimespanInMinutes, minutes },
        });
    }

    /// <summary>Reports an error from the log: at most one a minute; a throttled report is neither counted nor sent.</summary>
    public ExtendedAnalyticsResult Error(string? message, string? stackTrace)
        => ThrottledReport(_errorCooldown, AnalyticsEventNames.Error.Name, message, stackTrace);

    /// <summary>Reports an exception from the log, with its own one-minute cooldown.</summary>
    public ExtendedAnalyticsResult Exception(string? message, string? stackTrace)
        => ThrottledReport(_exceptionCooldown, AnalyticsEventNames.Exception.Name, message, stackTrace);

    private ExtendedAnalyticsResult ThrottledReport(Cooldown cooldown, string name, string? message, string? stackTrace)
    {
        if (cooldown.IsOnCooldown()) return ExtendedAnalyticsResult.Throttled;
        cooldown.Set();
        IncreaseEventCounter();
        return _adapters.Custom(name, new AnalyticsEventData
        {
            { AnalyticsEventNames.Error.Parameters.Message, message.Truncate(200) },
            { AnalyticsEventNames.Error.Parameters.StackTrace, stackTrace.Truncate(200) },
        });
    }

    /// <summary>Waits until the local back ends have written what they were given; false when that takes longer.</summary>
    internal bool FlushLocalFiles(TimeSpan timeout)
    {
        bool flushed = true;
        foreach (var service in _ownedServices)
        {
            var writer = service switch
            {
                LocalEngineAnalyticsService engine => engine.Writer,
                LocalGoogleAnalyticsService google => google.Writer,
                _ => null,
            };
            if (writer is not null) flushed &= writer.Flush(timeout);
        }
        return flushed;
    }

    /// <summary>Drops the instance: its monitors stop listening and its back ends finish their writing.</summary>
    internal static void ResetForTests()
    {
        var instance = _instance;
        _instance = null;
        _underConstruction = null;
        AnalyticsServices.ResetForTests();
        ApplicationLogMonitor.ResetForTests();
        if (instance is null) return;
        // A half-built instance (its constructor threw) may lack its parts.
        instance._applicationLogMonitor?.Stop();
        instance._gameEventsMonitor?.Stop();
        foreach (var service in instance._ownedServices ?? []) service.Dispose();
    }
}
