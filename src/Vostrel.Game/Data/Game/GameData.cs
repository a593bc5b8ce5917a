using Newtonsoft.Json;
using Vostrel.Game.Config;

namespace Vostrel.Game.Data.Game;

/// <summary>The saved player record, written to "gameData.dat" in this member order with each key the member's name.
/// Reserved members have no setter: they are always written with a new record's values and never read from a file.</summary>
public class GameData
{
    /// <summary>A new record; its times derive from <paramref name="utcNow"/>.</summary>
    public GameData(DateTime utcNow)
    {
        var now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        _facebookTokenExpiresAt = now;
        LastLifeReceivedAt = now.AddDays(-1);
        DailyQuestsStartedAt = new DateTimeOffset(now.AddDays(-3), TimeSpan.Zero);
        UpdatedAt = now;
    }

    // For copies, whose every member is then written by CopyInto.
    private GameData()
    {
    }

    private DateTime _facebookTokenExpiresAt;

    [JsonProperty(Order = 1)] public Guid PlayerId => Guid.Empty;
    [JsonProperty(Order = 2)] public string? PlayerSecret => null;
    [JsonProperty(Order = 3)] public string? FacebookToken => null;
    [JsonProperty(Order = 4)] public DateTime FacebookTokenExpiresAt => _facebookTokenExpiresAt;
    [JsonProperty(Order = 5)] public long FacebookId => 0;
    [JsonProperty(Order = 6)] public string? FacebookFirstName => null;
    [JsonProperty(Order = 7)] public string? FacebookFullName => null;
    [JsonProperty(Order = 8)] public string? FacebookPicture => null;
    [JsonProperty(Order = 9)] public bool HasWatchedIntroduction { get; set; }
    [JsonProperty(Order = 10)] public int LevelReached { get; set; } = 1;
    [JsonProperty(Order = 11)] public Dictionary<int, int> LevelHighScores { get; set; } = new();
    [JsonProperty(Order = 12)] public Dictionary<int, int> LevelFailedAttempts { get; set; } = new();
    [JsonProperty(Order = 13)] public Dictionary<int, int> LevelStars { get; set; } = new();
    [JsonProperty(Order = 14, ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public IReadOnlyList<LevelProgressUnitOfWorkEntry> LevelProgressUnitOfWork => Array.Empty<LevelProgressUnitOfWorkEntry>();
    [JsonProperty(Order = 15)] public int Lives { get; set; } = GameConstants.MaxAmountOfLives;
    [JsonProperty(Order = 16)] public DateTime LastLifeReceivedAt { get; set; }
    [JsonProperty(Order = 17)] public bool HasLifeInUse { get; set; }
    [JsonProperty(Order = 18)] public int Coins { get; set; }
    [JsonProperty(Order = 19)] public int CoinsSpent { get; set; }
    [JsonProperty(Order = 20)] public double RealMoneySpent => 0;
    [JsonProperty(Order = 21)] public string? RealMoneyCurrency => null;
    [JsonProperty(Order = 22)] public int RealMoneyItemsPurchased => 0;
    /// <summary>Stock keyed by the power-up's name ("Swap", "Shuffle", "AimedShot", "ColorBomb", "Dynamite").</summary>
    [JsonProperty(Order = 23)] public Dictionary<string, int> PowerupAmounts { get; set; } = new();
    /// <summary>Last rewarded video per context key ("bonusreward", "coinshop", "levelfailedrescue").</summary>
    [JsonProperty(Order = 24)] public Dictionary<string, DateTime> LastAdvertisementWatchedAt { get; set; } = new();
    [JsonProperty(Order = 25)] public string? LastReceivedBonusReward { get; set; }
    [JsonProperty(Order = 26)] public bool EnableSoundEffects { get; set; } = true;
    [JsonProperty(Order = 27)] public bool EnableBackgroundMusic { get; set; } = true;
    /// <summary>Start of the current daily-quest day: a local 03:00 with its offset once the quests set it.</summary>
    [JsonProperty(Order = 28), JsonConverter(typeof(IsoDateTimeOffsetConverter))]
    public DateTimeOffset DailyQuestsStartedAt { get; set; }
    [JsonProperty(Order = 29)] public Dictionary<string, QuestProgress> DailyQuestsProgress { get; set; } = new();
    [JsonProperty(Order = 30)] public bool HideRateUsDialog { get; set; }
    /// <summary>When the player chose to be reminded later; the minimum date means never.</summary>
    [JsonProperty(Order = 31)] public DateTime RateUsDialogPressedRemindAt { get; set; } = DateTime.MinValue;
    [JsonProperty(Order = 32)] public DateTime UpdatedAt { get; set; }

    /// <summary>A copy that shares nothing with this record, for writing on another thread while play changes this
    /// one.</summary>
    public GameData Snapshot() => CopyInto(new GameData());

    /// <summary>Makes <paramref name="copy"/>, a record only copies are made into, the same as this one, sharing
    /// nothing with it and keeping its own maps. Every member that is saved must be copied here (a test checks that
    /// the two write the same text).</summary>
    public GameData CopyInto(GameData copy)
    {
        copy._facebookTokenExpiresAt = _facebookTokenExpiresAt;
        copy.HasWatchedIntroduction = HasWatchedIntroduction;
        copy.LevelReached = LevelReached;
        CopyMap(LevelHighScores, copy.LevelHighScores);
        CopyMap(LevelFailedAttempts, copy.LevelFailedAttempts);
        CopyMap(LevelStars, copy.LevelStars);
        copy.Lives = Lives;
        copy.LastLifeReceivedAt = LastLifeReceivedAt;
        copy.HasLifeInUse = HasLifeInUse;
        copy.Coins = Coins;
        copy.CoinsSpent = CoinsSpent;
        CopyMap(PowerupAmounts, copy.PowerupAmounts);
        CopyMap(LastAdvertisementWatchedAt, copy.LastAdvertisementWatchedAt);
        copy.LastReceivedBonusReward = LastReceivedBonusReward;
        copy.EnableSoundEffects = EnableSoundEffects;
        copy.EnableBackgroundMusic = EnableBackgroundMusic;
        copy.DailyQuestsStartedAt = DailyQuestsStartedAt;
        CopyQuests(DailyQuestsProgress, copy.DailyQuestsProgress);
        copy.HideRateUsDialog = HideRateUsDialog;
        copy.RateUsDialogPressedRemindAt = RateUsDialogPressedRemindAt;
        copy.UpdatedAt = UpdatedAt;
        return copy;
    }

    // Entries are added in the source's order, which is the order they are written in.
    private static void CopyMap<TKey, TValue>(Dictionary<TKey, TValue> from, Dictionary<TKey, TValue> to) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(from);
        to.Clear();
        foreach (var (key, value) in from) to.Add(key, value);
    }

    // The copy's quests are updated in place while they are the same quests in the same order (a new day changes
    // them); otherwise they are made anew.
    private static void CopyQuests(Dictionary<string, QuestProgress> from, Dictionary<string, QuestProgress> to)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (!SameKeysInOrder(from, to))
        {
            to.Clear();
            foreach (var key in from.Keys) to.Add(key, null!);
        }
        foreach (var (key, quest) in from)
        {
            if (quest is null) to[key] = null!;
            else if (to[key] is { } kept) (kept.Progress, kept.IsClaimed) = (quest.Progress, quest.IsClaimed);
            else to[key] = new QuestProgress { Progress = quest.Progress, IsClaimed = quest.IsClaimed };
        }
    }

    private static bool SameKeysInOrder(Dictionary<string, QuestProgress> a, Dictionary<string, QuestProgress> b)
    {
        if (a.Count != b.Count) return false;
        // Walked by their own enumerators: a map's key collection is made on its first use, once per copy.
        using var other = b.GetEnumerator();
        foreach (var (key, _) in a)
            if (!other.MoveNext() || !string.Equals(key, other.Current.Key, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>Saved progress of one daily quest.</summary>
    public class QuestProgress
    {
        [JsonProperty(Order = 1)] public int Progress { get; set; }
        [JsonProperty(Order = 2)] public bool IsClaimed { get; set; }
    }
}
