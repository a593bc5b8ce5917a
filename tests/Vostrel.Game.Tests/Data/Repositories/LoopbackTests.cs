using Vostrel.Game.Config;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Data.Repositories;

/// <summary>The real HTTP client against a server on this machine.</summary>
public class LoopbackTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [Fact]
    public void Feedback_reaches_a_server_that_checks_the_digest_with_the_shared_salt_and_hears_its_answer()
    {
        using var f = new WebApiFixture(realTransport: true);
        using var server = new LoopbackServer(App.Config.ApiHashSalt);
        f.Context.Remote.Set("ApiUrl", server.BaseUrl);

        f.Send("Love the balloons ✓");
        Assert.True(f.RunUntil(() => f.Answers.Count > 0, Limit), "no answer from the loopback server");

        Assert.Equal([true], f.Answers);
        var received = Assert.Single(server.Received);
        Assert.Equal(("/feedback", "application/json", true), (received.Path, received.ContentType, received.DigestMatched));
        Assert.Equal("{\"message\":\"Love the balloons ✓\",\"client\":\"Android Production v1.2.0 (17)\"}", received.Body);
    }

    [Fact]
    public void A_server_that_refuses_the_digest_answers_400_and_the_callback_hears_false()
    {
        using var f = new WebApiFixture(realTransport: true);
        using var server = new LoopbackServer("another-salt-entirely");
        f.Context.Remote.Set("ApiUrl", server.BaseUrl);

        f.Send("hello");
        Assert.True(f.RunUntil(() => f.Answers.Count > 0, Limit));
        Assert.Equal([false], f.Answers);
        Assert.Contains("(ApiExecute) /feedback responded with error: HTTP 400", f.Log.Messages(LogSeverity.Error));
    }

    [Fact]
    public void With_no_server_listening_the_call_fails_fast_with_its_error()
    {
        using var f = new WebApiFixture(realTransport: true);
        f.Context.Remote.Set("ApiUrl", "http://127.0.0.1:" + LoopbackServer.FreePort());

        f.Send("anyone there?");
        Assert.True(f.RunUntil(() => f.Answers.Count > 0, Limit));
        Assert.Equal([false], f.Answers);
        Assert.Contains(f.Log.Messages(LogSeverity.Error), m => m.StartsWith("(ApiExecute) /feedback responded with error: "));
        Assert.DoesNotContain("(ApiExecute) /feedback timed out!", f.Log.Messages(LogSeverity.Error));
    }
}
