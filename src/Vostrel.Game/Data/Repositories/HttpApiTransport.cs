using System.Net.Http.Headers;

namespace Vostrel.Game.Data.Repositories;

/// <summary>The web API's HTTP client: one shared connection pool, no time-out of its own (each call has one),
/// answers read up to <see cref="MaxAnswerBytes"/>, no redirects, certificate checks as the system makes them.</summary>
public sealed class HttpApiTransport : IApiTransport
{
    public const int MaxAnswerBytes = 1024 * 1024;

    private static readonly Lazy<HttpApiTransport> SharedInstance = new(() => new HttpApiTransport());
    private readonly HttpClient _client;

    public HttpApiTransport(HttpMessageHandler? handler = null)
    {
        // Our own API never redirects; following one would send the player's text somewhere else.
        _client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public static HttpApiTransport Shared => SharedInstance.Value;

    public async Task<ApiResponse> PostAsync(Uri url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers,
        CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        foreach (var (name, value) in headers)
        {
            // Set as a whole, so the type goes out exactly as given, without a charset added.
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            else
                request.Headers.TryAddWithoutValidation(name, value);
        }
        try
        {
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            return response.IsSuccessStatusCode
                ? new ApiResponse(text, string.Empty)
                : new ApiResponse(text, "HTTP " + (int)response.StatusCode);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return new ApiResponse(string.Empty, "The request was abandoned.");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            return new ApiResponse(string.Empty, string.IsNullOrEmpty(ex.Message) ? ex.GetType().Name : ex.Message);
        }
    }
}
