using Vostrel.Game.Common;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Telemetry.Adapters;

/// <summary>Sends every event to the Google analytics service with typed parameters, once the service's dependency
/// check, started at creation and never retried, has passed. Until then events are dropped, not queued.</summary>
public sealed class GoogleAnalyticsEventAdapter : NamedEventAdapter
{
    private readonly IGoogleAnalyticsService _service;
    // Refilled for every event; the service has it only for the length of its call.
    private readonly List<AnalyticsParameter> _parameters = new();
    private bool _logging;
    private bool _isInitialized;

    public GoogleAnalyticsEventAdapter(IGoogleAnalyticsService service)
    {
        _service = service;
        TryInitializeGoogleAnalytics();
    }

    public bool IsInitialized => _isInitialized;

    private void TryInitializeGoogleAnalytics()
    {
        try
        {
            var check = _service.CheckAndFixDependenciesAsync();
            Animate.StartTimedTask(ContinueWhenChecked(check));
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
        }
    }

    private IEnumerator<Wait?> ContinueWhenChecked(Task<GoogleDependencyStatus> check)
    {
        yield return Wait.For(check);
        try
        {
            var status = check.GetAwaiter().GetResult();
            if (status == GoogleDependencyStatus.Available)
            {
                _service.SetAnalyticsCollectionEnabled(true);
                Utils.Log("[GoogleAnalyticsEventAdapter] FirebaseAnalytics.SetAnalyticsCollectionEnabled done.");
                _isInitialized = true;
            }
            else
            {
                Utils.LogError("[GoogleAnalyticsEventAdapter] Could not resolve all Firebase dependencies: " + status);
            }
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
        }
    }

    protected override ExtendedAnalyticsResult Log(string eventName, AnalyticsEventData eventData)
    {
        if (!_isInitialized)
        {
            Utils.Log("[GoogleAnalyticsEventAdapter] Did not send '" + eventName + "'... Google/Firebase analytics is not initialized.");
            return ExtendedAnalyticsResult.NotInitialized;
        }
        // An event reported from inside the service's call gets a list of its own.
        bool reuse = !_logging;
        var parameters = reuse ? _parameters : new List<AnalyticsParameter>(eventData.Count);
        parameters.Clear();
        _logging = true;
        try
        {
            foreach (var (key, value) in eventData)
            {
                if (CreateParameter(key, value) is { } parameter) parameters.Add(parameter);
                else
                    Utils.LogError(string.Format(
                        "[GoogleAnalyticsEventAdapter] Could not add parameter '{0}' to event '{1}', because of invalid value type '{2}'.",
                        key, eventName, value!.GetType().Name));
            }
            _service.LogEvent(eventName, parameters);
            return ExtendedAnalyticsResult.Ok;
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            return ExtendedAnalyticsResult.Unknown;
        }
        finally
        {
            if (reuse) _logging = false;
        }
    }

    /// <summary>The service's parameter for a value: texts, 64-bit integers and doubles as they are, smaller numbers
    /// widened, booleans and absent values as text; none for any other type.</summary>
    public static AnalyticsParameter? CreateParameter(string key, object? value) => value switch
    {
        null => new AnalyticsParameter(key, "null"),
        string text => new AnalyticsParameter(key, text),
        long number => new AnalyticsParameter(key, number),
        double number => new AnalyticsParameter(key, number),
        int number => new AnalyticsParameter(key, (long)number),
        float number => new AnalyticsParameter(key, (double)number),
        bool flag => new AnalyticsParameter(key, flag ? "true" : "false"),
        _ => null,
    };
}
