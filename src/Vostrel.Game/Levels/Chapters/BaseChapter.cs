using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>A chapter of 30 consecutive levels, shown as an island on the chapter screen. Its star total is cached
/// and recounted when one of its levels is passed.</summary>
public abstract class BaseChapter
{
    private int? _cachedAmountOfStars;

    public BaseChapter? PreviousChapter { get; set; }
    public BaseChapter? NextChapter { get; set; }

    public abstract int ChapterNumber { get; }
    public abstract string ChapterTitle { get; }
    public abstract ResourceSprite ChapterIslandSprite { get; }
    /// <summary>The island picture's local position on the chapter screen.</summary>
    public abstract Vector2 ChapterIslandPosition { get; }
    /// <summary>Announced, without levels yet.</summary>
    public abstract bool IsComingSoon { get; }

    public bool HasPreviousChapter => PreviousChapter != null;
    public bool HasNextChapter => NextChapter != null;

    public int MinLevel => (ChapterNumber - 1) * GameConstants.LevelsPerChapter + 1;
    public int MaxLevel => ChapterNumber * GameConstants.LevelsPerChapter;

    /// <summary>The player has reached the chapter's first level.</summary>
    public bool IsUnlocked() => LevelReached >= MinLevel;

    /// <summary>The chapter's levels below the level reached.</summary>
    public int GetAmountCompleted() => Math.Min(GameConstants.LevelsPerChapter, Math.Max(0, LevelReached - MinLevel));

    /// <summary>The star total of the chapter's levels, counted on first use.</summary>
    public int GetAmountOfStars()
    {
        if (_cachedAmountOfStars == null) RefreshAmountOfStarsCache();
        return _cachedAmountOfStars!.Value;
    }

    /// <summary>Recounts the star total from the saved stars of every level of the chapter.</summary>
    public void RefreshAmountOfStarsCache()
    {
        var old = _cachedAmountOfStars;
        var data = DataManager.GetInstance();
        int total = 0;
        for (int level = MinLevel; level <= MaxLevel; level++) total += data.GetLevelStars(level);
        _cachedAmountOfStars = total;
        Utils.Log($"RefreshAmountOfStarsCache... Old amount = {old}, New amount = {total}");
    }

    private static int LevelReached => DataManager.GetInstance().GetLevelReached();
}
