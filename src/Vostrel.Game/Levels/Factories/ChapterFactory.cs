using Vostrel.Game.Levels.Chapters;

namespace Vostrel.Game.Levels.Factories;

/// <summary>Makes the chapters by number.</summary>
public static class ChapterFactory
{
    /// <summary>A new chapter 1 to 6, or null.</summary>
    public static BaseChapter? CreateOrNull(int chapterNumber) => chapterNumber switch
    {
        1 => new Chapter1(),
        2 => new Chapter2(),
        3 => new Chapter3(),
        4 => new Chapter4(),
        5 => new Chapter5(),
        6 => new Chapter6(),
        _ => null,
    };

    /// <summary>All chapters by number, in order, each linked to the one before and after it.</summary>
    public static Dictionary<int, BaseChapter> CreateList()
    {
        var list = new Dictionary<int, BaseChapter>();
        BaseChapter? previous = null;
        for (int n = 1; CreateOrNull(n) is { } chapter; n++)
        {
            list.Add(n, chapter);
            chapter.PreviousChapter = previous;
            if (previous != null) previous.NextChapter = chapter;
            previous = chapter;
        }
        return list;
    }
}
