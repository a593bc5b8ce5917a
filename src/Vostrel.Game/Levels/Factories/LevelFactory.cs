using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;

namespace Vostrel.Game.Levels.Factories;

/// <summary>Turns a level number into a new level definition; the caller owns it.</summary>
public static class LevelFactory
{
    // The levels with a tutorial flag, scripted behaviours or a start-up hook; all others come from the table alone.
    private static readonly IReadOnlyDictionary<int, Func<BaseLevel>> OwnDefinitions = new Dictionary<int, Func<BaseLevel>>
    {
        [1] = () => new Level1(),
        [3] = () => new Level3(),
        [5] = () => new Level5(),
        [7] = () => new Level7(),
        [9] = () => new Level9(),
        [10] = () => new Level10(),
        [12] = () => new Level12(),
        [22] = () => new Level22(),
        [31] = () => new Level31(),
        [33] = () => new Level33(),
        [37] = () => new Level37(),
        [41] = () => new Level41(),
        [45] = () => new Level45(),
        [58] = () => new Level58(),
        [61] = () => new Level61(),
        [66] = () => new Level66(),
        [77] = () => new Level77(),
        [91] = () => new Level91(),
        [100] = () => new Level100(),
        [103] = () => new Level103(),
        [111] = () => new Level111(),
    }.AsReadOnly();

    /// <summary>A new definition of level 1 to 150; any other number logs an error and gives level 1.</summary>
    public static BaseLevel Create(int levelNumber)
    {
        if (levelNumber < 1 || levelNumber > LevelTable.LevelCount)
        {
            Utils.LogError($"Could not load level {levelNumber}! Falling back to level 1...");
            return new Level1();
        }
        return OwnDefinitions.TryGetValue(levelNumber, out var create) ? create() : new TableLevel(levelNumber);
    }
}
