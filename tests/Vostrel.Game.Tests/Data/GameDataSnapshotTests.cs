using System.Reflection;
using Vostrel.Game.Data.Game;

namespace Vostrel.Game.Tests.Data;

/// <summary>The save writer serialises a snapshot on its own thread: it must write what the record would, every member
/// included, and must not change when play changes the record afterwards.</summary>
public class GameDataSnapshotTests
{
    private static GameData Sample(DateTime createdAt, int first)
    {
        var record = new GameData(createdAt);
        int n = first;
        foreach (var p in typeof(GameData).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
            p.SetValue(record, SampleOf(p.PropertyType, ++n));
        return record;
    }

    [Fact]
    public void A_snapshot_writes_the_same_text_as_its_record_and_keeps_it_when_the_record_changes()
    {
        var record = Sample(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc), 0);
        string before = GameDataSerializer.Serialize(record);

        var snapshot = record.Snapshot();
        Assert.Equal(before, GameDataSerializer.Serialize(snapshot));

        record.Coins += 5;
        record.LevelHighScores[99] = 1;
        record.LevelFailedAttempts.Clear();
        record.LevelStars[1] = 3;
        record.PowerupAmounts["Swap"] = 42;
        record.LastAdvertisementWatchedAt["coinshop"] = DateTime.UnixEpoch;
        record.DailyQuestsProgress.First().Value.Progress = 77;
        record.DailyQuestsProgress["new"] = new GameData.QuestProgress();
        Assert.Equal(before, GameDataSerializer.Serialize(snapshot));
        // A map added later and left out of the snapshot would be shared: emptying every map of the record shows it.
        foreach (var p in typeof(GameData).GetProperties().Where(p => p.CanWrite))
            (p.GetValue(record) as System.Collections.IDictionary)?.Clear();
        Assert.Equal(before, GameDataSerializer.Serialize(snapshot));
    }

    [Fact]
    public void A_copy_made_again_into_an_earlier_copy_writes_what_its_record_would_and_shares_nothing()
    {
        var record = Sample(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc), 0);
        var other = Sample(new DateTime(2027, 8, 9, 10, 11, 12, DateTimeKind.Utc), 50);
        other.LevelStars[1] = 2;
        other.DailyQuestsProgress = new() { ["b"] = new() { Progress = 1 }, ["gone"] = null!, ["a"] = new() { IsClaimed = true } };
        var copy = record.Snapshot();

        // Other members, more entries and other quests in another order: everything of the earlier record goes.
        Assert.Equal(GameDataSerializer.Serialize(other), GameDataSerializer.Serialize(other.CopyInto(copy)));
        // The same quests again: their progress is written over in place, in the same order.
        other.DailyQuestsProgress["a"].Progress = 7;
        other.DailyQuestsProgress["gone"] = new() { Progress = 3 };
        string expected = GameDataSerializer.Serialize(other);
        Assert.Same(copy, other.CopyInto(copy));
        Assert.Equal(expected, GameDataSerializer.Serialize(copy));
        other.DailyQuestsProgress["a"].Progress = 8;
        other.LevelHighScores.Clear();
        other.PowerupAmounts["Swap"] = 0;
        Assert.Equal(expected, GameDataSerializer.Serialize(copy));

        // The same quests in another order are written in that order.
        other.DailyQuestsProgress = new() { ["a"] = new() { Progress = 4 }, ["gone"] = null!, ["b"] = new() { IsClaimed = true } };
        Assert.Equal(GameDataSerializer.Serialize(other), GameDataSerializer.Serialize(other.CopyInto(copy)));
        // And back to fewer entries and fewer quests.
        Assert.Equal(GameDataSerializer.Serialize(record), GameDataSerializer.Serialize(record.CopyInto(copy)));
    }

    private static object? SampleOf(Type type, int n) => type switch
    {
        _ when type == typeof(int) => 100 + n,
        _ when type == typeof(bool) => n % 2 == 0,
        _ when type == typeof(string) => "text" + n,
        _ when type == typeof(DateTime) => new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(n),
        _ when type == typeof(DateTimeOffset) => new DateTimeOffset(2025, 2, 1, 3, 0, 0, TimeSpan.FromHours(1)).AddDays(n),
        _ when type == typeof(Dictionary<int, int>) => new Dictionary<int, int> { [n] = n * 2, [n + 1] = 3 },
        _ when type == typeof(Dictionary<string, int>) => new Dictionary<string, int> { ["Swap"] = n, ["Dynamite"] = 2 },
        _ when type == typeof(Dictionary<string, DateTime>) => new Dictionary<string, DateTime> { ["coinshop"] = new DateTime(2025, 5, 5, 0, 0, 0, DateTimeKind.Utc) },
        _ when type == typeof(Dictionary<string, GameData.QuestProgress>) => new Dictionary<string, GameData.QuestProgress> { ["quest"] = new() { Progress = n, IsClaimed = true } },
        _ => throw new InvalidOperationException($"No sample for a saved member of type {type.Name}: give it one, and copy it in the snapshot."),
    };
}
