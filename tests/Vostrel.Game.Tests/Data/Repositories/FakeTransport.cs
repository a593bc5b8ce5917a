using System.Text;
using Vostrel.Game.Data.Repositories;

namespace Vostrel.Game.Tests.Data.Repositories;

/// <summary>Records every request and answers it as the test says, by default {"success":true} at once.</summary>
public sealed class FakeTransport : IApiTransport
{
    public sealed record Request(Uri Url, byte[] Body, IReadOnlyList<KeyValuePair<string, string>> Headers, CancellationToken Cancellation)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public List<Request> Requests { get; } = new();
    public Func<Request, Task<ApiResponse>> Answer { get; set; } = _ => Task.FromResult(new ApiResponse("{\"success\":true}", ""));

    public Task<ApiResponse> PostAsync(Uri url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers, CancellationToken cancellation)
    {
        var request = new Request(url, body, headers.ToArray(), cancellation);
        Requests.Add(request);
        return Answer(request);
    }

    public static Func<Request, Task<ApiResponse>> Answers(string text, string error = "")
        => _ => Task.FromResult(new ApiResponse(text, error));
}
