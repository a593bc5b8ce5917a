using System.Globalization;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Repositories;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Data.Repositories;

public class FeedbackRepositoryTests
{
    private const string Ok = "{\"success\":true}";

    public static TheoryData<string, string, string, bool, bool> Answers() => new()
    {
        { "success", Ok, "", true, false },
        { "refused", "{\"success\": false}", "", false, false },
        { "no member", "{}", "", false, false },
        { "type names ignored", "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"success\":true}", "", true, false },
        { "empty", "", "", false, true },
        { "an array", "[true]", "", false, true },
        { "null", "null", "", false, true },
        { "not JSON", "thanks!", "", false, true },
        { "more after the object", Ok + " {}", "", false, true },
        { "nested too deep", "{\"a\":" + new string('[', 40) + new string(']', 40) + ",\"success\":true}", "", false, true },
        { "over 1 MiB", "{\"success\":true,\"pad\":\"" + new string('x', 1024 * 1024) + "\"}", "", false, true },
        { "server error", Ok, "HTTP 500", false, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_callback_hears_true_only_for_an_object_whose_success_is_true(string answer, string text, string error, bool expected,
        bool logsAFailure)
    {
        using var f = new WebApiFixture();
        f.Transport.Answer = FakeTransport.Answers(text, error);
        f.Send("Great game");
        Assert.True(new[] { expected }.SequenceEqual(f.Answers), answer);
        Assert.Equal(logsAFailure ? 1 : 0, f.Log.Entries.Count(e => e.Severity is LogSeverity.Error or LogSeverity.Exception));
        if (error.Length > 0) Assert.Contains("(ApiExecute) /feedback responded with error: HTTP 500", f.Log.Messages(LogSeverity.Error));
    }

    [Theory]
    [InlineData("http://127.0.0.1:8787", "http://127.0.0.1:8787/feedback")]
    [InlineData("https://api.example.test/v1/", "https://api.example.test/v1//feedback")]
    public void The_post_goes_to_the_base_address_followed_by_the_route_with_both_headers_and_a_compact_body(string baseUrl, string url)
    {
        using var f = new WebApiFixture();
        f.Context.Remote.Set("ApiUrl", baseUrl);
        f.Send("Hi \"you\"\nbye");
        f.Send(null);

        var first = f.Transport.Requests[0];
        Assert.Equal(url, first.Url.OriginalString);
        Assert.Equal(["Content-Type", "Kestrow.Hash"], first.Headers.Select(h => h.Key));
        Assert.Equal("application/json", first.Headers[0].Value);
        Assert.Equal(BaseRepository.ComputeHash(first.BodyText), first.Headers[1].Value);
        Assert.Equal("{\"message\":\"Hi \\\"you\\\"\\nbye\",\"client\":\"Android Production v1.2.0 (17)\"}", first.BodyText);
        Assert.Equal("{\"message\":null,\"client\":\"Android Production v1.2.0 (17)\"}", f.Transport.Requests[1].BodyText);
    }

    [Fact]
    public void The_digest_is_32_lower_case_hex_digits_over_the_lower_cased_text_in_any_language()
    {
        using var f = new WebApiFixture();
        string digest = BaseRepository.ComputeHash("{\"message\":\"TITLE Idea\"}");
        Assert.Matches("^[0-9a-f]{32}$", digest);
        Assert.Equal(digest, BaseRepository.ComputeHash("{\"MESSAGE\":\"title idea\"}"));
        Assert.NotEqual(digest, BaseRepository.ComputeHash("{\"message\":\"title idea!\"}"));

        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal(digest, BaseRepository.ComputeHash("{\"message\":\"TITLE Idea\"}"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("https://player:hunter2@api.example.test", "https://api.example.test/feedback")]
    [InlineData("https://api.example.test/v1?key=hunter2", "https://api.example.test/v1")]
    public void The_request_is_logged_without_user_info_or_query_and_the_salt_is_never_logged_or_sent(string baseUrl, string logged)
    {
        using var f = new WebApiFixture();
        f.Context.Remote.Set("ApiUrl", baseUrl);
        f.Send("hello");

        var lines = f.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("(ApiExecute)")).ToArray();
        Assert.Equal("(ApiExecute) Request: " + logged, lines[0]);
        Assert.DoesNotContain(lines, m => m.Contains("hunter2"));
        string salt = App.Config.ApiHashSalt;
        Assert.DoesNotContain(f.Log.Entries, e => e.Message.Contains(salt, StringComparison.OrdinalIgnoreCase));
        var request = f.Transport.Requests[0];
        Assert.DoesNotContain(salt, request.BodyText + string.Concat(request.Headers.Select(h => h.Value)), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_late_answer_after_the_time_out_is_ignored_and_the_callback_hears_false_once()
    {
        using var f = new WebApiFixture();
        var late = new TaskCompletionSource<ApiResponse>();
        f.Transport.Answer = _ => late.Task;
        f.Send("slow");
        f.Context.Advance(14.9f);
        Assert.Empty(f.Answers);

        f.Context.Advance(0.2f);
        Assert.Equal([false], f.Answers);
        Assert.Contains("(ApiExecute) /feedback timed out!", f.Log.Messages(LogSeverity.Error));
        Assert.True(f.Transport.Requests[0].Cancellation.IsCancellationRequested);

        late.SetResult(new ApiResponse(Ok, ""));
        f.Context.Advance(1);
        Assert.Equal([false], f.Answers);
    }

    [Fact]
    public void The_time_out_is_read_from_the_settings_at_each_call()
    {
        using var f = new WebApiFixture();
        f.Context.Remote.Set("ApiTimeoutDurationInSeconds", 3);
        f.Transport.Answer = _ => new TaskCompletionSource<ApiResponse>().Task;
        f.Send("slow");
        f.Context.Advance(3.1f);
        Assert.Equal([false], f.Answers);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_never_called_again()
    {
        using var f = new WebApiFixture();
        int calls = 0;
        f.Send("hello", ok =>
        {
            calls++;
            throw new InvalidOperationException("the popup is gone");
        });
        f.Context.Advance(16);
        Assert.Equal(1, calls);
        Assert.Contains(f.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("the popup is gone"));
    }

    [Fact]
    public void A_request_that_cannot_start_or_fails_on_its_way_calls_back_false_once()
    {
        using var f = new WebApiFixture();
        f.Transport.Answer = _ => throw new InvalidOperationException("no sockets");
        f.Send("a");
        f.Transport.Answer = _ => Task.FromException<ApiResponse>(new HttpRequestException("reset by peer"));
        f.Send("b");
        f.Context.Advance(16);

        Assert.Equal([false, false], f.Answers);
        Assert.Contains(f.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("no sockets"));
        Assert.Contains("(ApiExecute) /feedback responded with error: reset by peer", f.Log.Messages(LogSeverity.Error));
    }

    [Fact]
    public void A_post_without_a_route_or_callback_fails_at_once()
    {
        using var f = new WebApiFixture();
        Assert.Equal("route", Assert.Throws<ArgumentNullException>(() => BaseRepository.ApiPost<FeedbackSentResponseDTO>(null!, "{}", (_, _) => { })).ParamName);
        Assert.Equal("callback", Assert.Throws<ArgumentNullException>(() => BaseRepository.ApiPost<FeedbackSentResponseDTO>("/x", "{}", null!)).ParamName);
    }

    [Fact]
    public void The_configuration_supplies_one_shared_feedback_repository_and_refuses_what_is_not_registered()
    {
        using var f = new WebApiFixture();
        var container = App.Config.RepositoryContainer;
        var repository = container.Resolve<IFeedbackRepository>();
        Assert.IsType<FeedbackRepository>(repository);
        Assert.Same(repository, container.Resolve<IFeedbackRepository>());
        var refused = Assert.Throws<InvalidOperationException>(() => container.Resolve<IOtherRepository>());
        Assert.Equal("Could not resolve instance of type IOtherRepository", refused.Message);
    }

    public interface IOtherRepository : IRepository;
}
