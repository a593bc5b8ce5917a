using Vostrel.Game.Data.Game;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    private static readonly DateTime CreatedAt = new(2026, 1, 15, 12, 0, 0, 500, DateTimeKind.Utc);
    private readonly GameTestContext _ctx = new(startUtc: CreatedAt);

    public void Dispose() => _ctx.Dispose();

    // The whole record with every kind of value: integer map keys, UTC dates with and without
    // fractions, a local daily-quest start with its offset, and the unzoned minimum date.
    private const string Golden = """
        {
          "PlayerId": "00000000-0000-0000-0000-000000000000",
          "PlayerSecret": null,
          "FacebookToken": null,
          "FacebookTokenExpiresAt": "2026-01-15T12:00:00.5Z",
          "FacebookId": 0,
          "FacebookFirstName": null,
          "FacebookFullName": null,
          "FacebookPicture": null,
          "HasWatchedIntroduction": true,
          "LevelReached": 11,
          "LevelHighScores": {
            "10": 4200,
            "3": 900
          },
          "LevelFailedAttempts": {
            "12": 2
          },
          "LevelStars": {
            "10": 2,
            "3": 3
          },
          "LevelProgressUnitOfWork": [],
          "Lives": 3,
          "LastLifeReceivedAt": "2026-01-15T11:40:12.1234567Z",
          "HasLifeInUse": false,
          "Coins": 140,
          "CoinsSpent": 60,
          "RealMoneySpent": 0.0,
          "RealMoneyCurrency": null,
          "RealMoneyItemsPurchased": 0,
          "PowerupAmounts": {
            "Swap": 2,
            "Dynamite": 1
          },
          "LastAdvertisementWatchedAt": {
            "coinshop": "2026-01-14T08:00:00Z"
          },
          "LastReceivedBonusReward": "swap",
          "EnableSoundEffects": false,
          "EnableBackgroundMusic": true,
          "DailyQuestsStartedAt": "2026-01-15T03:00:00+01:00",
          "DailyQuestsProgress": {
            "clear-red": {
              "Progress": 12,
              "IsClaimed": false
            }
          },
          "HideRateUsDialog": false,
          "RateUsDialogPressedRemindAt": "0001-01-01T00:00:00",
          "UpdatedAt": "2026-01-15T12:00:00.5Z"
        }
        """;

    private static string Normalize(string s) => s.Replace("\r\n", "\n");

    private LocalSaveFile SaveFile => new(_ctx.Files);

    [Fact]
    public void Record_is_written_in_the_fixed_key_order_and_date_formats()
    {
        var data = new GameData(CreatedAt)
        {
            HasWatchedIntroduction = true,
            LevelReached = 11,
            LevelHighScores = { [10] = 4200, [3] = 900 },
            LevelFailedAttempts = { [12] = 2 },
            LevelStars = { [10] = 2, [3] = 3 },
            Lives = 3,
            LastLifeReceivedAt = new DateTime(2026, 1, 15, 11, 40, 12, DateTimeKind.Utc).AddTicks(1234567),
            Coins = 140,
            CoinsSpent = 60,
            PowerupAmounts = { ["Swap"] = 2, ["Dynamite"] = 1 },
            LastAdvertisementWatchedAt = { ["coinshop"] = new DateTime(2026, 1, 14, 8, 0, 0, DateTimeKind.Utc) },
            LastReceivedBonusReward = "swap",
            EnableSoundEffects = false,
            DailyQuestsStartedAt = new DateTimeOffset(2026, 1, 15, 3, 0, 0, TimeSpan.FromHours(1)),
            DailyQuestsProgress = { ["clear-red"] = new GameData.QuestProgress { Progress = 12 } },
        };

        Assert.Equal(Normalize(Golden), Normalize(GameDataSerializer.Serialize(data)));
    }

    [Fact]
    public void File_read_back_is_written_identically()
    {
        _ctx.Files.Put(LocalSaveFile.FileName, Golden);

        var loaded = SaveFile.Load(CreatedAt);

        Assert.Equal(Normalize(Golden), Normalize(GameDataSerializer.Serialize(loaded)));
        Assert.Equal(4200, loaded.LevelHighScores[10]);
        Assert.Equal(TimeSpan.FromHours(1), loaded.DailyQuestsStartedAt.Offset);
        Assert.Equal(3, loaded.DailyQuestsStartedAt.Hour);
        Assert.Equal(DateTimeKind.Utc, loaded.LastLifeReceivedAt.Kind);
    }

    [Fact]
    public void What_the_player_did_loads_back_in_the_next_run()
    {
        var data = DataManager.GetInstance();
        data.RegisterLevelPassed(1, 700, 3, 2, 0, false);
        data.IncreasePowerupAmount(PowerupType.Shuffle, 2);
        data.SetDailyQuestsStartedAt(new DateTimeOffset(2026, 1, 15, 3, 0, 0, TimeSpan.FromHours(-5)));
        data.SetDailyQuestProgress(new DataManager.DailyQuestProgress("earn-points", 700, true));
        data.FlushPendingSaves();
        string written = _ctx.Files.Text(LocalSaveFile.FileName);

        DataManager.ResetForTests();
        var next = DataManager.GetInstance();

        Assert.Equal(2, next.GetLevelReached());
        Assert.Equal(3, next.GetLevelStars(1));
        Assert.Equal(2, next.GetPowerupAmountLeft(PowerupType.Shuffle));
        Assert.Equal(new DateTimeOffset(2026, 1, 15, 3, 0, 0, TimeSpan.FromHours(-5)), next.GetDailyQuestsStartedAt());
        Assert.Equal(TimeSpan.FromHours(-5), next.GetDailyQuestsStartedAt().Offset);
        Assert.True(Assert.Single(next.GetDailyQuestsProgress()).IsClaimed);
        Assert.Equal(Normalize(written), Normalize(GameDataSerializer.Serialize(next.GameDataForTests)));
    }

    [Fact]
    public void A_first_start_without_a_file_gets_the_defaults()
    {
        var data = SaveFile.Load(CreatedAt);

        Assert.Equal(5, data.Lives);
        Assert.Equal(1, data.LevelReached);
        Assert.Equal(0, data.Coins);
        Assert.True(data.EnableSoundEffects && data.EnableBackgroundMusic);
        Assert.Equal(CreatedAt.AddDays(-1), data.LastLifeReceivedAt);
        Assert.Equal(new DateTimeOffset(CreatedAt.AddDays(-3)), data.DailyQuestsStartedAt);
        Assert.StartsWith("{\n  \"PlayerId\": \"00000000-0000-0000-0000-000000000000\",\n  \"PlayerSecret\": null,\n",
            Normalize(GameDataSerializer.Serialize(data)));
        Assert.Contains("\"DailyQuestsStartedAt\": \"2026-01-12T12:00:00.5Z\"", GameDataSerializer.Serialize(data));
    }

    [Fact]
    public void Partial_unknown_and_reserved_keys()
    {
        _ctx.Files.Put(LocalSaveFile.FileName, """
            {
              "Coins": 7,
              "LevelStars": { "4": 3 },
              "SomethingFromTheFuture": { "a": [1, 2] },
              "$type": "System.IO.FileInfo, System.IO.FileSystem",
              "PlayerSecret": "hunter2",
              "FacebookId": 42,
              "RealMoneySpent": 9.5,
              "LevelProgressUnitOfWork": [ { "Level": 3 } ],
              "LevelHighScores": null
            }
            """);

        var data = SaveFile.Load(CreatedAt);
        string written = GameDataSerializer.Serialize(data);

        Assert.Equal(7, data.Coins);
        Assert.Equal(3, data.LevelStars[4]);
        Assert.Equal(5, data.Lives);
        Assert.Empty(data.LevelHighScores);
        Assert.DoesNotContain("SomethingFromTheFuture", written);
        Assert.DoesNotContain("$type", written);
        Assert.Contains("\"PlayerSecret\": null", written);
        Assert.Contains("\"FacebookId\": 0,", written);
        Assert.Contains("\"RealMoneySpent\": 0.0,", written);
        Assert.Contains("\"LevelProgressUnitOfWork\": [],", written);
        Assert.DoesNotContain(_ctx.Files.Names(), n => n.Contains("unreadable"));
    }

    [Theory]
    [InlineData("Lives", 9, 5)]
    [InlineData("Lives", -2, 0)]
    [InlineData("Lives", 3, 3)]
    [InlineData("LevelReached", 0, 1)]
    [InlineData("LevelReached", -40, 1)]
    [InlineData("LevelReached", 151, 151)]
    [InlineData("LevelReached", 152, 151)]
    [InlineData("LevelReached", 99999, 151)]
    [InlineData("Coins", -100, 0)]
    [InlineData("Coins", 0, 0)]
    [InlineData("Coins", 2000000000, 2000000000)]
    [InlineData("LevelStars", 99, 3)]
    [InlineData("LevelStars", -4, 0)]
    [InlineData("LevelStars", 3, 3)]
    [InlineData("PowerupAmounts", -5, 0)]
    [InlineData("PowerupAmounts", 100, 99)]
    [InlineData("PowerupAmounts", 99, 99)]
    public void Counts_from_a_file_are_clamped(string key, int inFile, int loaded)
    {
        // The maps hold the count under one entry; their neighbours stay as they are.
        string value = key switch
        {
            "LevelStars" => $$"""{ "11": 2, "12": {{inFile}} }""",
            "PowerupAmounts" => $$"""{ "Shuffle": 4, "Swap": {{inFile}} }""",
            _ => inFile.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        string logged = key switch
        {
            "LevelStars" => $"LevelStars[12] {inFile} in the save file",
            "PowerupAmounts" => $"PowerupAmounts[Swap] {inFile} in the save file",
            _ => $"{key} {inFile} in the save file",
        };
        _ctx.Files.Put(LocalSaveFile.FileName, $$"""{ "{{key}}": {{value}}, "DailyQuestsStartedAt": null }""");

        var data = SaveFile.Load(CreatedAt);

        int read = key switch
        {
            "Lives" => data.Lives,
            "LevelReached" => data.LevelReached,
            "Coins" => data.Coins,
            "LevelStars" => data.LevelStars[12],
            _ => data.PowerupAmounts["Swap"],
        };
        Assert.Equal(loaded, read);
        Assert.Equal(inFile != loaded ? 1 : 0, _ctx.Log.Entries.Count(e => e.Message.Contains(logged)));
        Assert.Equal(CreatedAt.AddDays(-3), data.DailyQuestsStartedAt.UtcDateTime);
        if (key == "LevelStars") Assert.Equal(2, data.LevelStars[11]);
        if (key == "PowerupAmounts") Assert.Equal(4, data.PowerupAmounts["Shuffle"]);
    }

    public static TheoryData<string, string, int> UnusableFiles => new()
    {
        // what, file text, coins left in the record when there is no backup
        { "empty", "", 0 },
        { "blank", "  \n ", 0 },
        { "not json", "{ this is not json", 0 },
        { "cut short", "{ \"Coins\": 5, \"Lives\": 2, \"LevelSt", 5 },
        { "wrong value type", "{ \"Coins\": 8, \"Lives\": \"many\" }", 8 },
        { "array", "[1, 2, 3]", 0 },
        { "too deep", "{ \"Coins\": 3, \"Junk\": " + new string('[', 40) + new string(']', 40) + " }", 3 },
        { "too large", "{ \"Coins\": 4, \"Pad\": \"" + new string('x', 4 * 1024 * 1024) + "\" }", 0 },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_kept_aside_and_the_backup_is_loaded(string what, string text, int coinsWithoutBackup)
    {
        _ = what;
        _ctx.Files.Put(LocalSaveFile.FileName, text);
        _ctx.Files.Put(LocalSaveFile.BackupFileName, """{ "Coins": 99, "LevelReached": 7 }""");

        var data = SaveFile.Load(CreatedAt);

        Assert.Equal(99, data.Coins);
        Assert.Equal(7, data.LevelReached);
        Assert.Equal(text, _ctx.Files.Text("gameData.dat.unreadable-20260115120000"));
        Assert.Equal(text, _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.True(_ctx.Log.Contains("Kept a copy of the unusable gameData.dat as gameData.dat.unreadable-20260115120000"));
        Assert.True(_ctx.Log.Contains("Loaded the player's record from gameData.dat.bak"));

        // Without a usable backup the game goes on with what could be read; the same file is not kept twice.
        _ctx.Files.Put(LocalSaveFile.BackupFileName, "garbage");
        var second = SaveFile.Load(CreatedAt.AddMinutes(5));
        Assert.Equal(coinsWithoutBackup, second.Coins);
        Assert.Equal(["gameData.dat.unreadable-20260115120000"], KeptAside(LocalSaveFile.FileName));
        Assert.True(_ctx.Log.Contains("The unusable gameData.dat is already kept as gameData.dat.unreadable-20260115120000"));
        Assert.Equal("garbage", _ctx.Files.Text("gameData.dat.bak.unreadable-20260115120500"));

        // Another unusable text is another copy.
        _ctx.Files.Put(LocalSaveFile.FileName, text + " ");
        SaveFile.Load(CreatedAt);
        Assert.Equal(text + " ", _ctx.Files.Text("gameData.dat.unreadable-20260115120000-2"));
        Assert.Equal(2, KeptAside(LocalSaveFile.FileName).Length);
        Assert.Single(KeptAside(LocalSaveFile.BackupFileName));
    }

    private string[] KeptAside(string name) => _ctx.Files.Names().Where(n => n.StartsWith(name + ".unreadable-", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Without_a_backup_a_value_that_cannot_be_read_costs_only_that_value()
    {
        const string text = """
            {
              "Coins": 500.7,
              "LevelReached": 12,
              "LevelStars": { "1": 3, "2": "three", "3": 2 },
              "Lives": 2,
              "LastLifeReceivedAt": "yesterday",
              "EnableSoundEffects": false,
              "PowerupAmounts": [ 1, 2 ],
              "DailyQuestsStartedAt": "soon",
              "DailyQuestsProgress": { "clear-red": { "Progress": "lots" }, "earn-points": { "Progress": 40, "IsClaimed": true } },
              "CoinsSpent": 1e30,
              "HideRateUsDialog": true
            }
            """;
        _ctx.Files.Put(LocalSaveFile.FileName, text);

        var data = SaveFile.Load(CreatedAt);

        var fresh = new GameData(CreatedAt);
        Assert.Equal(0, data.Coins);
        Assert.Equal(12, data.LevelReached);
        Assert.Equal(new Dictionary<int, int> { [1] = 3, [3] = 2 }, data.LevelStars);
        Assert.Equal(2, data.Lives);
        Assert.Equal(fresh.LastLifeReceivedAt, data.LastLifeReceivedAt);
        Assert.False(data.EnableSoundEffects);
        Assert.Empty(data.PowerupAmounts);
        Assert.Equal(fresh.DailyQuestsStartedAt, data.DailyQuestsStartedAt);
        Assert.Equal(["earn-points"], data.DailyQuestsProgress.Keys);
        Assert.Equal(0, data.CoinsSpent);
        Assert.True(data.HideRateUsDialog);
        foreach (var what in new[] { "Coins", "LevelStars[2]", "LastLifeReceivedAt", "PowerupAmounts", "DailyQuestsStartedAt", "DailyQuestsProgress[clear-red]", "CoinsSpent" })
            Assert.Single(_ctx.Log.Entries, e => e.Message.StartsWith($"[DataManager] Could not read {what} in the save file", StringComparison.Ordinal));
        Assert.Equal(text, _ctx.Files.Text("gameData.dat.unreadable-20260115120000"));
    }

    [Fact]
    public void Integer_map_keys_round_trip_as_numbers()
    {
        var data = new GameData(CreatedAt) { LevelHighScores = { [150] = 12 } };
        string json = GameDataSerializer.Serialize(data);
        Assert.Contains("\"150\": 12", json);

        var back = new GameData(CreatedAt);
        GameDataSerializer.Populate(json, back);
        Assert.Equal(12, back.LevelHighScores[150]);
    }

    [Fact]
    public void Power_up_stock_is_keyed_by_the_type_name()
    {
        _ctx.Files.Put(LocalSaveFile.FileName, """{ "PowerupAmounts": { "ColorBomb": 120, "Swap": -1, "Dynamite": 4 } }""");
        var data = Vostrel.Game.Data.Managers.DataManager.GetInstance();

        Assert.Equal(99, data.GetPowerupAmountLeft(PowerupType.ColorBomb));
        Assert.Equal(0, data.GetPowerupAmountLeft(PowerupType.Swap));
        Assert.Equal(4, data.GetPowerupAmountLeft(PowerupType.Dynamite));
        Assert.Equal(0, data.GetPowerupAmountLeft(PowerupType.Shuffle));
    }
}
