/*
 * Tests the local analytics files from the single JSON line up to the full shell with both
 * adapters. The writer tests use a small GameTestContext and build the writer or the engine
 * service themselves; the last two tests start a shell and go through Analytics. Lines don't have
 * to be on disk when a call returns, so a test flushes or disposes the writer, or calls
 * Analytics.ResetForTests, before it reads a file.
 */
using System.Text.RegularExpressions;
using Vostrel.Game.Common;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Adapters;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Telemetry;

public class JsonLinesTests
{
    /// <summary>
    /// The longest a Flush may take; the tests assert that it returns true within this time.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);
    /// <summary>
    /// A fixed time, so that the time field of a line can be compared as text.
    /// </summary>
    private static readonly DateTime Now = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_line_holds_time_name_arguments_and_parameters_in_key_order_with_typed_and_escaped_values()
    {
        using var ctx = new GameTestContext();
        string path = Path.Combine(ctx.Headless.DataDir, "analytics", "engine.jsonl");
        // Collection has to be switched on, or the service answers disabled and writes nothing.
        // The block disposes the service before the file is read.
        using (var service = new LocalEngineAnalyticsService(new JsonLinesWriter(path, 1 << 20, 64), () => Now) { Enabled = true })
        {
            // Covers the value kinds whose text is easy to get wrong: 0f must keep its decimal as
            // 0.0, 1L << 40 must come out in full as 1099511627776, and quotes, line breaks and
            // backslashes are escaped while é, ✓ and < stay as they are.
            var data = new AnalyticsEventData
            {
                { "stars", 3 }, { "is_replayed", false }, { "message", "say \"hi\"\n\\ é ✓ <b>" }, { "price", 0f },
                { "ratio", 0.25 }, { "big", 1L << 40 }, { "none", null },
            };
            Assert.Equal(0, service.LevelComplete(7, data));
            // Null data must still give an empty parameters object.
            Assert.Equal(0, service.StoreOpened(EngineStoreType.Premium, null));
        }

        Assert.Equal([
            "{\"time\":\"2026-01-15T12:00:00Z\",\"name\":\"level_complete\",\"arguments\":{\"level_index\":7},\"parameters\":{\"stars\":3," +
            "\"is_replayed\":false,\"message\":\"say \\\"hi\\\"\\n\\\\ é ✓ <b>\",\"price\":0.0,\"ratio\":0.25,\"big\":1099511627776,\"none\":null}}",
            "{\"time\":\"2026-01-15T12:00:00Z\",\"name\":\"store_opened\",\"arguments\":{\"store_type\":\"premium\"},\"parameters\":{}}",
        ], File.ReadAllLines(path));
    }

    [Fact]
    public void A_rented_line_is_reused_only_once_written_so_a_burst_from_one_map_keeps_every_value()
    {
        using var ctx = new GameTestContext();
        string path = Path.Combine(ctx.Headless.DataDir, "analytics", "engine.jsonl");
        var data = new AnalyticsEventData();
        using (var service = new LocalEngineAnalyticsService(new JsonLinesWriter(path, 1 << 24, 4096), () => Now) { Enabled = true })
            for (int i = 0; i < 3000; i++)
            {
                // The same map is emptied and refilled for each event, so a line that only kept a
                // reference to it would show a later number.
                data.Clear();
                data.Add("n", i);
                Assert.Equal(0, i % 2 == 0 ? service.CustomEvent("e", data) : service.LevelStart(i, data));
            }

        var lines = File.ReadAllLines(path);
        // Demands 0 to 2999 in order, so a lost, repeated or overwritten line fails.
        Assert.Equal(Enumerable.Range(0, 3000), lines.Select(l => int.Parse(Regex.Match(l, "\"n\":(\\d+)").Groups[1].Value)));
        // A line rented again after a standard event has no arguments left over.
        Assert.All(lines.Where((_, i) => i % 2 == 0), l => Assert.DoesNotContain("arguments", l));
        Assert.All(lines.Where((_, i) => i % 2 == 1), l => Assert.Contains("\"arguments\":{\"level_index\":", l));
    }

    [Fact]
    public void At_the_cap_the_file_moves_aside_once_and_the_newest_lines_stay_in_order()
    {
        using var ctx = new GameTestContext();
        string folder = Path.Combine(ctx.Headless.DataDir, "analytics");
        // The file may hold 600 bytes. At about 65 bytes a line that is some nine lines, so 40
        // lines fill it several times over and the oldest must go.
        var writer = new JsonLinesWriter(Path.Combine(folder, "google.jsonl"), 600, 64);
        for (int i = 0; i < 40; i++)
            Assert.True(writer.TryWrite(new AnalyticsLine(Now, "e" + i, null, [new("n", (long)i)])));
        Assert.True(writer.Flush(Wait));
        writer.Dispose();

        var current = File.ReadAllLines(Path.Combine(folder, "google.jsonl"));
        var previous = File.ReadAllLines(Path.Combine(folder, "google.1.jsonl"));
        // Exactly two files remain: each further move replaces the earlier google.1.jsonl instead
        // of adding another.
        Assert.Equal(["google.1.jsonl", "google.jsonl"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.All([Path.Combine(folder, "google.jsonl"), Path.Combine(folder, "google.1.jsonl")], p => Assert.InRange(new FileInfo(p).Length, 1, 600));
        var numbers = previous.Concat(current).Select(l => int.Parse(Regex.Match(l, "\"n\":(\\d+)").Groups[1].Value)).ToArray();
        // The lines kept must be the newest, without a gap across the two files: if 12 remain,
        // they are 28 to 39.
        Assert.Equal(Enumerable.Range(40 - numbers.Length, numbers.Length), numbers);
        Assert.Equal(39, numbers[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_however_many_events_follow()
    {
        using var ctx = new GameTestContext();
        // A plain file takes the folder's name, so the folder can't be created and each write
        // fails.
        File.WriteAllText(Path.Combine(ctx.Headless.DataDir, "analytics"), "a file where the folder should be");
        using var writer = new JsonLinesWriter(Path.Combine(ctx.Headless.DataDir, "analytics", "engine.jsonl"), 1 << 20, 64);
        for (int i = 0; i < 50; i++) Assert.True(writer.TryWrite(new AnalyticsLine(Now, "e", null, [])));
        Assert.True(writer.Flush(Wait));
        // A second batch after the flush shows that the error isn't logged again when writing is
        // tried anew.
        for (int i = 0; i < 20; i++) writer.TryWrite(new AnalyticsLine(Now, "e", null, []));
        Assert.True(writer.Flush(Wait));

        var error = Assert.Single(ctx.Log.Messages(LogSeverity.Error));
        Assert.StartsWith("[Analytics] Could not write engine.jsonl:", error);
        Assert.Equal(0, writer.LinesWritten);
    }

    [Fact]
    public void The_engine_service_with_collection_off_answers_disabled_and_writes_nothing()
    {
        using var ctx = new GameTestContext();
        string path = Path.Combine(ctx.Headless.DataDir, "analytics", "engine.jsonl");
        // Enabled is left unset here, which is what makes the service answer disabled.
        using (var service = new LocalEngineAnalyticsService(new JsonLinesWriter(path, 1 << 20, 64), () => Now))
            Assert.Equal(ExtendedAnalyticsResult.AnalyticsDisabled, AnalyticsResultExtensions.Extend(service.LevelStart(1, null)));
        // Not even an empty file may appear while collection is off.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void With_the_production_switches_both_files_fill_once_the_Google_check_has_passed_on_a_later_frame()
    {
        using var shell = new ShellTestContext();
        shell.Headless.Frame();
        var google = (GoogleAnalyticsEventAdapter)Analytics.GetInstance().Adapters[1];
        // The first frame has created the adapters, but the Google check is still open. The level
        // start sent now reaches only the engine and isn't kept for Google to send later.
        Assert.False(google.IsInitialized);
        Analytics.GetInstance().LevelStart(11);
        shell.Headless.Frame();
        Assert.True(google.IsInitialized);
        Analytics.GetInstance().SettingsChanged(true, false);
        Analytics.ResetForTests(); // closes the files after their last line

        string folder = Path.Combine(shell.Headless.DataDir, "analytics");
        Assert.Equal([
            "\"name\":\"level_start\",\"arguments\":{\"level_index\":11},\"parameters\":{}}",
            "\"name\":\"settings_changed\",\"parameters\":{\"sound_effects\":true,\"background_music\":false}}",
        ], WithoutTime(Path.Combine(folder, "engine.jsonl")));
        // Google's file writes the booleans as strings, "true" and "false", where the engine's
        // file has real JSON booleans.
        Assert.Equal(["\"name\":\"settings_changed\",\"parameters\":{\"sound_effects\":\"true\",\"background_music\":\"false\"}}"],
            WithoutTime(Path.Combine(folder, "google.jsonl")));
    }

    [Fact]
    public void A_dependency_status_setting_makes_the_local_check_fail_so_Google_drops_everything()
    {
        using var shell = new ShellTestContext();
        // Set before the first frame, so the status is in place when start-up creates the
        // analytics and the check runs.
        shell.Headless.Remote.Set(AnalyticsServices.DependencyStatusSetting, "UpdateRequired");
        shell.Headless.Frames(3);
        Analytics.GetInstance().LevelStart(2);
        Analytics.ResetForTests();

        Assert.Contains("[GoogleAnalyticsEventAdapter] Could not resolve all Firebase dependencies: UpdateRequired", shell.Log.Messages(LogSeverity.Error));
        Assert.False(File.Exists(AnalyticsServices.PathOf(AnalyticsServices.GoogleFileName)));
        // The engine still has the level start, and the check's error as a report of its own.
        var engine = File.ReadAllLines(AnalyticsServices.PathOf(AnalyticsServices.EngineFileName)!);
        // The error comes first because the check failed during the three frames, before the test
        // sent its level start.
        Assert.Equal(["error", "level_start"], engine.Select(l => Regex.Match(l, "\"name\":\"(\\w+)\"").Groups[1].Value));
    }

    /// <summary>
    /// Cuts the opening brace and the time field from each line, since these tests run on the
    /// shell's clock; the expected texts therefore begin at "name".
    /// </summary>
    private static string[] WithoutTime(string path)
        => File.ReadAllLines(path).Select(l => Regex.Replace(l, "^\\{\"time\":\"[^\"]+\",", "")).ToArray();
}
