using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Vostrel.Game.Tests.Data.Repositories;

/// <summary>A one-route web API on 127.0.0.1 for tests: it checks the content type and recomputes the digest header
/// over the body it received, then answers {"success":true}, or 400 with {"success":false} when either is wrong.
/// It serves at most a few requests and stops with the test.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _salt;
    private readonly Task _serving;

    public LoopbackServer(string salt, int maxRequests = 4)
    {
        _salt = salt;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _serving = Task.Run(() => Serve(maxRequests));
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public List<(string Path, string ContentType, string Body, bool DigestMatched)> Received { get; } = new();

    /// <summary>A port nothing listens on at this moment.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve(int maxRequests)
    {
        for (int i = 0; i < maxRequests; i++)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            string expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes((body + _salt).ToLowerInvariant())));
            bool digestMatched = context.Request.Headers["Kestrow.Hash"] == expected;
            string contentType = context.Request.ContentType ?? "";
            lock (Received) Received.Add((context.Request.Url!.AbsolutePath, contentType, body, digestMatched));

            bool accepted = digestMatched && contentType == "application/json";
            var answer = Encoding.UTF8.GetBytes(accepted ? "{\"success\":true}" : "{\"success\":false}");
            context.Response.StatusCode = accepted ? 200 : 400;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(answer);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }
}
