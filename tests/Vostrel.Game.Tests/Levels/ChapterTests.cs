/*
 * Covers how levels are grouped into chapters of thirty and how unlocking, completed levels, stars
 * and the last viewed chapter follow from the save data. Tests write LevelReached or LevelStars
 * straight into the game data and then ask ChapterManager. Star caching cannot be seen in return
 * values, so it is checked through the debug lines that a recount logs.
 */
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Levels.Factories;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Levels;

public class ChapterTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the context is in place when
    /// ChapterManager.GetInstance is called.
    /// </summary>
    private readonly GameTestContext _ctx = new();
    private readonly ChapterManager _chapters;

    public ChapterTests() => _chapters = ChapterManager.GetInstance();

    public void Dispose() => _ctx.Dispose();

    private static void SetLevelReached(int level) => DataManager.GetInstance().GameDataForTests.LevelReached = level;

    /// <summary>
    /// One line appears per recount and none for a cached read, so the number of lines is the
    /// number of recounts.
    /// </summary>
    private string[] RefreshLines() => _ctx.Log.Messages(LogSeverity.Debug).Where(m => m.StartsWith("RefreshAmountOfStarsCache")).ToArray();

    /// <summary>
    /// The rows sit on the borders: 30 closes chapter 1, 31 opens chapter 2, and 180 is the last
    /// level of chapter 6. Level 181 has no chapter, while 0 still falls into chapter 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(150, 5)]
    [InlineData(151, 6)]
    [InlineData(180, 6)]
    [InlineData(181, null)]
    [InlineData(0, 1)]
    public void A_level_belongs_to_its_chapter_of_thirty(int level, int? chapter)
        => Assert.Equal(chapter, _chapters.GetChapterByLevelNumber(level)?.ChapterNumber);

    [Fact]
    public void The_list_holds_six_chapters_linked_both_ways_and_the_sixth_is_coming_soon()
    {
        var list = _chapters.GetList();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, list.Keys);
        Assert.Null(list[1].PreviousChapter);
        Assert.Null(list[6].NextChapter);
        for (int n = 1; n < 6; n++)
        {
            Assert.Same(list[n + 1], list[n].NextChapter);
            Assert.Same(list[n], list[n + 1].PreviousChapter);
        }
        Assert.Equal(new[] { false, false, false, false, false, true }, list.Values.Select(c => c.IsComingSoon));
        // Chapter 5 runs from 4 × 30 + 1 = 121 to 5 × 30 = 150.
        Assert.Equal(("Ruvudur's Cove", 121, 150), (list[5].ChapterTitle, list[5].MinLevel, list[5].MaxLevel));
        Assert.Same(list[1], _chapters.GetFirst());
        Assert.Null(ChapterFactory.CreateOrNull(0));
        Assert.Null(ChapterFactory.CreateOrNull(7));
    }

    [Fact]
    public void Chapters_unlock_and_count_completed_levels_by_the_level_reached()
    {
        SetLevelReached(1);
        Assert.Equal(new[] { true, false, false, false, false, false }, _chapters.GetList().Values.Select(c => c.IsUnlocked()));
        Assert.Equal(0, _chapters.GetChapter(1)!.GetAmountCompleted());

        // Reaching level 45 means 44 are completed: 30 fill chapter 1 and 14 count for chapter 2.
        SetLevelReached(45);
        Assert.Equal(30, _chapters.GetChapter(1)!.GetAmountCompleted());
        Assert.Equal(14, _chapters.GetChapter(2)!.GetAmountCompleted());
        Assert.True(_chapters.GetChapter(2)!.IsUnlocked());
        Assert.Equal(0, _chapters.GetChapter(3)!.GetAmountCompleted());
        Assert.False(_chapters.GetChapter(3)!.IsUnlocked());
        Assert.Equal(2, _chapters.GetHighestUnlockedChapter().ChapterNumber);
    }

    /// <summary>
    /// Reaching 181 gives a lower chapter than 151: no chapter contains level 181, and the answer
    /// is then the last chapter that is not coming soon.
    /// </summary>
    [Theory]
    [InlineData(151, 6)] // past the last level the announced chapter counts as reached
    [InlineData(181, 5)]
    public void The_highest_unlocked_chapter_after_the_last_level(int reached, int chapter)
    {
        SetLevelReached(reached);
        Assert.Equal(chapter, _chapters.GetHighestUnlockedChapter().ChapterNumber);
        Assert.True(_chapters.GetChapter(6)!.IsUnlocked() == (reached >= 151));
        // The available chapter and level leave out the coming-soon chapter, so they stay at 5 and
        // 150 however far the player got.
        Assert.Equal(5, _chapters.GetHighestAvailableChapter().ChapterNumber);
        Assert.Equal(150, _chapters.GetHighestAvailableLevelNumber());
    }

    [Fact]
    public void Stars_are_counted_once_and_recounted_for_the_chapter_of_a_passed_level()
    {
        var data = DataManager.GetInstance();
        // Level 3 lies in chapter 1 and level 31 in chapter 2, so each chapter starts with a
        // different total.
        data.GameDataForTests.LevelStars[3] = 2;
        data.GameDataForTests.LevelStars[31] = 3;
        var chapter1 = _chapters.GetChapter(1)!;
        var chapter2 = _chapters.GetChapter(2)!;

        Assert.Equal(2, chapter1.GetAmountOfStars());
        Assert.Equal(2, chapter1.GetAmountOfStars());
        Assert.Equal(3, chapter2.GetAmountOfStars());
        // Three reads give two lines, as the second read of chapter 1 came from the cache. The
        // empty old amount means nothing had been cached yet.
        Assert.Equal(new[] { "RefreshAmountOfStarsCache... Old amount = , New amount = 2", "RefreshAmountOfStarsCache... Old amount = , New amount = 3" }, RefreshLines());

        // Level 32 adds 2 stars to chapter 2, making 3 + 2 = 5, and only that chapter's cache is
        // dropped.
        data.RegisterLevelPassed(32, 5000, 2, 3, 0, levelIsReplayed: false);
        Assert.Equal(5, chapter2.GetAmountOfStars());
        Assert.Equal(2, chapter1.GetAmountOfStars());
        // A replay that earns fewer stars keeps the best and recounts to the same total.
        data.RegisterLevelPassed(32, 100, 1, 0, 0, levelIsReplayed: true);
        Assert.Equal(5, chapter2.GetAmountOfStars());
        Assert.Equal("RefreshAmountOfStarsCache... Old amount = 5, New amount = 5", RefreshLines().Last());
        // Two first counts plus two recounts of chapter 2; reading chapter 1 again added no line.
        Assert.Equal(4, RefreshLines().Length);
    }

    [Fact]
    public void The_last_chapter_viewed_is_remembered()
    {
        Assert.Null(_chapters.GetLastChapterViewed());
        _chapters.SetLastChapterViewed(_chapters.GetChapter(3)!);
        Assert.Equal(3, _chapters.GetLastChapterViewed()!.ChapterNumber);
    }
}
