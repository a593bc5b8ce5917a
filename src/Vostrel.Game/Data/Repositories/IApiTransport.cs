namespace Vostrel.Game.Data.Repositories;

/// <summary>Sends one HTTP POST. The returned task completes with the answer or with an error text, never by
/// throwing for a network or server failure; cancelling the token abandons the request.</summary>
public interface IApiTransport
{
    Task<ApiResponse> PostAsync(Uri url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers,
        CancellationToken cancellation);
}
