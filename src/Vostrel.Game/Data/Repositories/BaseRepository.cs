using System.Security.Cryptography;
using System.Text;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Data.Repositories;

/// <summary>The JSON-over-HTTP client every repository derives from: it posts a body to the configured address plus
/// a route, signs it with a digest header, gives up after the configured time-out and hands the decoded answer to
/// a callback, once, on the main thread.</summary>
public abstract class BaseRepository : IRepository
{
    public const string HashHeaderName = "Kestrow.Hash";
    public const string JsonContentType = "application/json";

    private static IApiTransport? _transport;

    /// <summary>How requests travel: the shared HTTP client unless a test puts another in.</summary>
    public static IApiTransport Transport
    {
        get => _transport ?? HttpApiTransport.Shared;
        set => _transport = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The digest header's value: MD5 of the UTF-8 bytes of the body joined with the shared salt, in lower
    /// case (whatever the player's language), as 32 lower-case hex digits. The salt itself never leaves the game.</summary>
    public static string ComputeHash(string body)
    {
        string text = (body + App.Config.ApiHashSalt).ToLowerInvariant();
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>A timed task that posts the body to the route and finishes when the callback has had its answer;
    /// the caller starts it on the shared host. A missing route or callback throws at once.</summary>
    public static IEnumerator<Wait?> ApiPost<T>(string route, string? body, Action<bool, T?> callback) where T : class, IDataTransferObject
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(callback);
        return ApiExecute(route, body ?? string.Empty, new OnceCallback<T>(callback));
    }

    /// <summary>Starts <see cref="ApiPost{T}"/> on the shared host; when even that fails, the callback hears false.</summary>
    protected static void StartApiPost<T>(string route, string? body, Action<bool, T?> callback) where T : class, IDataTransferObject
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(callback);
        var once = new OnceCallback<T>(callback);
        try
        {
            Animate.StartTimedTask(ApiExecute(route, body ?? string.Empty, once));
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            once.Invoke(false, null);
        }
    }

    private static IEnumerator<Wait?> ApiExecute<T>(string route, string body, OnceCallback<T> callback) where T : class
    {
        var call = new ApiCall<T>(route, callback);
        if (!call.TryStart(body)) yield break;
        // An abandoned call ends with its time-out, even if the request ignores being abandoned.
        yield return Wait.Until(call.HasEnded);
        call.Finish();
    }

    internal static void ResetForTests() => _transport = null;
}
