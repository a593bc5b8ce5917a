using System.Text;
using Newtonsoft.Json;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Data.Repositories;

/// <summary>One POST to the web API: its request, its time-out and its single callback. A request that outlives the
/// time-out is abandoned, and its late answer is ignored.</summary>
internal sealed class ApiCall<T> where T : class
{
    private const int MaxAnswerDepth = 32;
    private static readonly JsonSerializerSettings DecodeSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = MaxAnswerDepth,
    };

    private readonly string _route;
    private readonly OnceCallback<T> _callback;
    private CancellationTokenSource? _cancellation;
    private Task<ApiResponse>? _pending;
    private bool _completed;
    private bool _abandoned;

    public ApiCall(string route, OnceCallback<T> callback)
    {
        _route = route;
        _callback = callback;
    }

    /// <summary>True once the request has completed or was abandoned.</summary>
    public bool HasEnded() => _abandoned || _pending is { IsCompleted: true };

    /// <summary>Builds and starts the request and its time-out; on any failure logs it, calls back false and answers false.</summary>
    public bool TryStart(string body)
    {
        try
        {
            var url = BuildUrl(App.Config.ApiUrl.Value + _route);
            var headers = new List<KeyValuePair<string, string>>
            {
                new("Content-Type", BaseRepository.JsonContentType),
                new(BaseRepository.HashHeaderName, BaseRepository.ComputeHash(body)),
            };
            Utils.Log("(ApiExecute) Request: " + ForLog(url));
            _cancellation = new CancellationTokenSource();
            _pending = BaseRepository.Transport.PostAsync(url, Encoding.UTF8.GetBytes(body), headers, _cancellation.Token);
            Animate.StartTimedTask(TimeOut(App.Config.ApiTimeoutDurationInSeconds.Value));
            return true;
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            Abandon();
            _callback.Invoke(false, null);
            return false;
        }
    }

    /// <summary>Handles the finished request, unless the time-out has already answered.</summary>
    public void Finish()
    {
        if (_abandoned) return;
        _completed = true;
        DisposeCancellation();
        var response = ResponseOf(_pending!);
        Utils.Log("(ApiExecute) Response: " + response.Text);
        if (!response.IsSuccess)
        {
            Utils.LogError("(ApiExecute) " + _route + " responded with error: " + response.Error);
            _callback.Invoke(false, null);
            return;
        }
        T answer;
        try
        {
            answer = Decode(response.Text);
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            _callback.Invoke(false, null);
            return;
        }
        _callback.Invoke(true, answer);
    }

    private IEnumerator<Wait?> TimeOut(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (_completed || _abandoned) yield break;
        Abandon();
        Utils.LogError("(ApiExecute) " + _route + " timed out!");
        _callback.Invoke(false, null);
    }

    private void Abandon()
    {
        _abandoned = true;
        try
        {
            _cancellation?.Cancel();
        }
        catch (AggregateException ex)
        {
            Utils.LogException(ex);
        }
        DisposeCancellation();
        // Nobody waits for an abandoned request; a failure it ends with is not worth a crash report.
        _pending?.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
    }

    private void DisposeCancellation()
    {
        _cancellation?.Dispose();
        _cancellation = null;
    }

    private static Uri BuildUrl(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
            throw new InvalidOperationException("The web API address is not an absolute http or https address.");
        return url;
    }

    // Without user name, password or query, which may carry what the log must not.
    private static string ForLog(Uri url) => url.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private static ApiResponse ResponseOf(Task<ApiResponse> pending)
    {
        if (pending.IsCompletedSuccessfully) return pending.Result;
        if (pending.IsCanceled) return new ApiResponse(string.Empty, "The request was cancelled.");
        var error = pending.Exception?.GetBaseException();
        return new ApiResponse(string.Empty, error?.Message ?? "The request failed.");
    }

    /// <summary>The answer as a record: one JSON object, at most 1 MiB, nested no deeper than 32, no type names.</summary>
    private static T Decode(string text)
    {
        if (Encoding.UTF8.GetByteCount(text) > HttpApiTransport.MaxAnswerBytes) throw new FormatException("The answer is larger than 1 MiB.");
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException("The answer is empty.");
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxAnswerDepth, DateParseHandling = DateParseHandling.None };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject) throw new FormatException("The answer is not a JSON object.");
        var answer = JsonSerializer.Create(DecodeSettings).Deserialize<T>(reader) ?? throw new FormatException("The answer is not a JSON object.");
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment) throw new FormatException("The answer has more after its object.");
        }
        return answer;
    }
}
