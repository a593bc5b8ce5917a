/*
 * Tests how analytics events pass from the Analytics facade through a collection to its adapters,
 * and what each adapter makes of them. AnalyticsFixture switches the back ends on one by one, with
 * recorders in place of the real services. The Google adapter accepts events only after its
 * dependency check has completed and a further frame has run, so its tests set the check's result
 * and advance a frame before sending. Two small adapters at the end record the keys they receive,
 * to show that no adapter sees another's changes.
 */
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Adapters;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Telemetry;

public class AdapterTests
{
    /// <summary>
    /// Key order is part of the expected text: the caller's own map comes first, then the keys that
    /// the event adds. Null values are written out as null and quotes and line breaks are escaped.
    /// </summary>
    [Fact]
    public void The_debug_adapter_logs_compact_json_with_its_keys_after_the_maps_and_nulls_kept()
    {
        using var f = new AnalyticsFixture(engine: false, debug: true);
        f.Analytics.LevelStart(12);
        f.Analytics.CoinShopItemPurchased("coins_tier_1", new() { CoinsInWallet = 5, LevelReached = 2 });
        f.Analytics.FeedbackSent("say \"hi\"\nthere");

        var lines = f.Log.Messages(LogSeverity.Debug).Where(m => m.StartsWith("[DebugAnalyticsEventAdapter]")).ToArray();
        Assert.Equal([
            "[DebugAnalyticsEventAdapter] Would have sent 'level_start' with eventData: {\"index\":12}",
            "[DebugAnalyticsEventAdapter] Would have sent 'iap_transaction' with eventData: {\"coins_in_wallet\":5,\"level_reached\":2," +
            "\"transactionContext\":\"coinshop\",\"price\":0.0,\"itemId\":\"coins_tier_1\",\"itemType\":null,\"level\":null,\"transactionId\":null}",
            "[DebugAnalyticsEventAdapter] Would have sent 'feedback_sent' with eventData: {\"message\":\"say \\\"hi\\\"\\nthere\"}",
        ], lines);
    }

    /// <summary>
    /// An event sent before initialisation is answered with NotInitialized and dropped, not queued,
    /// so the recorder is still empty once the adapter is ready.
    /// </summary>
    [Fact]
    public void Google_drops_events_until_its_check_passes_on_a_later_frame_and_never_sends_them_afterwards()
    {
        using var f = new AnalyticsFixture(engine: false, google: true);
        var adapter = Assert.IsType<GoogleAnalyticsEventAdapter>(Assert.Single(f.Analytics.Adapters));
        Assert.Equal(ExtendedAnalyticsResult.NotInitialized, f.Analytics.LevelStart(1));
        Assert.True(f.Log.Contains("[GoogleAnalyticsEventAdapter] Did not send 'level_start'... Google/Firebase analytics is not initialized."));

        f.Google.Check.SetResult(GoogleDependencyStatus.Available);
        // Completing the check is not enough by itself; the adapter takes up the result on the
        // next frame.
        Assert.False(adapter.IsInitialized);
        f.Shell.Headless.Frame();
        Assert.True(adapter.IsInitialized && f.Google.CollectionEnabled);
        Assert.True(f.Log.Contains("[GoogleAnalyticsEventAdapter] FirebaseAnalytics.SetAnalyticsCollectionEnabled done."));
        Assert.Empty(f.Google.Events);

        Assert.Equal(ExtendedAnalyticsResult.Ok, f.Analytics.LevelStart(12));
        var (name, parameters) = Assert.Single(f.Google.Events);
        Assert.Equal("level_start", name);
        Assert.Equal(["index=12 (Int64)"], RecordingGoogleService.Describe(parameters));
    }

    /// <summary>
    /// Each row holds a label, the call to make and the parameters expected, in order. Booleans and
    /// nulls turn into the texts "true", "false" and "null", an int is widened to Int64, and the
    /// price goes out as a Double.
    /// </summary>
    public static TheoryData<string, Func<Analytics, ExtendedAnalyticsResult>, string[]> GoogleParameters() => new()
    {
        { "settings", a => a.SettingsChanged(true, false), ["sound_effects=true (String)", "background_music=false (String)"] },
        { "first interaction", a => a.FirstInteraction(), ["actionId=null (String)"] },
        {
            "purchase", a => a.CoinShopItemPurchased("coins_tier_4", new() { CoinsInWallet = 3, LevelReached = 40 }),
            [
                "coins_in_wallet=3 (Int64)", "level_reached=40 (Int64)", "transactionContext=coinshop (String)", "price=0 (Double)",
                "itemId=coins_tier_4 (String)", "itemType=null (String)", "level=null (String)", "transactionId=null (String)",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(GoogleParameters))]
    public void Google_parameters_are_texts_64_bit_integers_or_doubles(string operation, Func<Analytics, ExtendedAnalyticsResult> send, string[] expected)
    {
        using var f = new AnalyticsFixture(engine: false, google: true);
        f.Google.Check.SetResult(GoogleDependencyStatus.Available);
        f.Shell.Headless.Frame();
        send(f.Analytics);
        // SequenceEqual makes order count as well as content, and the row's label is the message
        // shown on failure.
        Assert.True(expected.SequenceEqual(RecordingGoogleService.Describe(Assert.Single(f.Google.Events).Parameters)), operation);
    }

    [Fact]
    public void Google_leaves_out_a_value_of_another_type_with_an_error_and_sends_the_rest()
    {
        using var f = new AnalyticsFixture(engine: false, google: true);
        f.Google.Check.SetResult(GoogleDependencyStatus.Available);
        f.Shell.Headless.Frame();
        var adapter = (GoogleAnalyticsEventAdapter)f.Analytics.Adapters[0];
        // The three values take the three paths: a float is widened to Double, a decimal has no
        // accepted form and is left out, and a long passes as Int64. The event still counts as
        // sent.
        var data = new AnalyticsEventData { { "good", 1.5f }, { "bad", 2.5m }, { "big", 7L } };
        Assert.Equal(ExtendedAnalyticsResult.Ok, adapter.Custom("odd", data));
        Assert.Equal(["good=1.5 (Double)", "big=7 (Int64)"], RecordingGoogleService.Describe(f.Google.Events[0].Parameters));
        Assert.True(f.Log.Contains("[GoogleAnalyticsEventAdapter] Could not add parameter 'bad' to event 'odd', because of invalid value type 'Decimal'."));
    }

    /// <summary>
    /// A check can go wrong by reporting a bad status or by throwing. The first is logged as an
    /// error and the second as an exception, and in both cases the adapter stays uninitialised.
    /// </summary>
    [Fact]
    public void Google_stays_uninitialised_when_its_check_fails_or_throws()
    {
        using (var failed = new AnalyticsFixture(engine: false, google: true))
        {
            failed.Google.Check.SetResult(GoogleDependencyStatus.Missing);
            failed.Shell.Headless.Frames(3);
            Assert.Contains("[GoogleAnalyticsEventAdapter] Could not resolve all Firebase dependencies: Missing", failed.Log.Messages(LogSeverity.Error));
            Assert.Equal(ExtendedAnalyticsResult.NotInitialized, failed.Analytics.RateButtonClicked());
        }
        using var thrown = new AnalyticsFixture(engine: false, google: true);
        thrown.Google.Check.SetException(new InvalidOperationException("no play services"));
        thrown.Shell.Headless.Frames(3);
        Assert.Contains(thrown.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("no play services"));
        Assert.False(((GoogleAnalyticsEventAdapter)thrown.Analytics.Adapters[0]).IsInitialized);
    }

    /// <summary>
    /// An exception from one back end is caught, logged and turned into Unknown. The first half
    /// breaks the engine and finds the event at Google; the second breaks Google instead, so two
    /// logged exceptions are expected.
    /// </summary>
    [Fact]
    public void A_back_end_that_throws_answers_unknown_and_the_next_adapter_still_gets_the_event()
    {
        using var f = new AnalyticsFixture(engine: true, google: true);
        f.Google.Check.SetResult(GoogleDependencyStatus.Available);
        f.Shell.Headless.Frame();
        f.Engine.Throw = new IOException("engine down");
        // The success of the Google adapter does not cover up the engine's failure in the combined
        // answer.
        Assert.Equal(ExtendedAnalyticsResult.Unknown, f.Analytics.LevelStart(3));
        Assert.Single(f.Google.Events);

        f.Engine.Throw = null;
        f.Google.ThrowOnLog = new IOException("google down");
        Assert.Equal(ExtendedAnalyticsResult.Unknown, f.Analytics.LevelStart(4));
        Assert.Equal(2, f.Log.Entries.Count(e => e.Severity == LogSeverity.Exception && e.Message.Contains("down")));
    }

    /// <summary>
    /// Ok in the middle does not reset an earlier failure, and the later TooManyRequests replaces
    /// NotInitialized.
    /// </summary>
    [Fact]
    public void Each_adapter_gets_its_own_copy_and_the_last_failure_is_the_answer()
    {
        var first = new KeyAddingAdapter(ExtendedAnalyticsResult.NotInitialized);
        var second = new KeyAddingAdapter(ExtendedAnalyticsResult.Ok);
        var third = new KeyAddingAdapter(ExtendedAnalyticsResult.TooManyRequests);
        var collection = new AnalyticsEventAdapterCollection();
        collection.AddAdapter(first);
        collection.AddAdapter(second);
        collection.AddAdapter(third);
        var data = new AnalyticsEventData { { "a", 1 } };

        Assert.Equal(ExtendedAnalyticsResult.TooManyRequests, collection.LevelStart(5, data));
        // The first adapter added "mark" to its data, so its absence here shows that the second
        // was given a separate copy.
        Assert.Equal(["a", "index"], second.SeenKeys);
        // The caller's data gains neither "index" nor "mark".
        Assert.Equal(["a"], data.Keys);
        // With no adapters there is nothing to fail, so the answer is Ok; null data, as in the
        // next call, reaches an adapter as an empty set.
        Assert.Equal(ExtendedAnalyticsResult.Ok, new AnalyticsEventAdapterCollection().Custom("x", null));
        collection.Custom("none", null);
        Assert.Empty(third.SeenKeys);
    }

    /// <summary>
    /// The nesting adapter reports "inner" while "outer" is still being delivered. The next adapter
    /// therefore sees "inner" first and "outer" last, and its final keys must be those of the outer
    /// event.
    /// </summary>
    [Fact]
    public void An_event_reported_while_the_adapters_handle_another_gets_copies_of_its_own()
    {
        var collection = new AnalyticsEventAdapterCollection();
        var nesting = new NestingAdapter(collection);
        var next = new KeyAddingAdapter(ExtendedAnalyticsResult.Ok);
        collection.AddAdapter(nesting);
        collection.AddAdapter(next);

        collection.Custom("outer", new AnalyticsEventData { { "a", 1 } });

        Assert.Equal(["a"], nesting.KeysAfterInner);
        Assert.Equal(["a"], next.SeenKeys);
        // The copies are the collection's again for the next event.
        collection.Custom("second", new AnalyticsEventData { { "b", 2 } });
        // Only "b" may appear: neither "a" nor the "mark" added during earlier events may linger
        // in a reused copy.
        Assert.Equal(["b"], next.SeenKeys);
    }

    private sealed class NestingAdapter(AnalyticsEventAdapterCollection collection) : NamedEventAdapter
    {
        public string[] KeysAfterInner { get; private set; } = [];

        protected override ExtendedAnalyticsResult Log(string eventName, AnalyticsEventData eventData)
        {
            // Returning early for other names also stops the recursion, because the inner event
            // comes back to this same adapter.
            if (eventName != "outer") return ExtendedAnalyticsResult.Ok;
            collection.Custom("inner", new AnalyticsEventData { { "inner", true } });
            // Read after the nested call on purpose, so an inner event that overwrote the shared
            // data would show up here.
            KeysAfterInner = eventData.Keys.ToArray();
            return ExtendedAnalyticsResult.Ok;
        }
    }

    private sealed class KeyAddingAdapter(ExtendedAnalyticsResult result) : NamedEventAdapter
    {
        public string[] SeenKeys { get; private set; } = [];

        protected override ExtendedAnalyticsResult Log(string eventName, AnalyticsEventData eventData)
        {
            // The keys are copied before "mark" is added, so SeenKeys shows what arrived and not
            // what this adapter did to it.
            SeenKeys = eventData.Keys.ToArray();
            eventData.Add("mark", true);
            return result;
        }
    }
}
