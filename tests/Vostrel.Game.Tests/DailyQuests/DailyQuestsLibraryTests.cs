/*
 * Tests the catalogue of daily quests and the choice made from it for a day. QuestsFixture builds
 * a manager for a given level reached, and a seed where the choice is random; the library is read
 * from that manager. Quests are recognised by their identifiers, whose beginnings and endings tell
 * the groups apart. The level matters twice: it decides which power-up quests exist and whether
 * the level quest asks for new levels or replays.
 */
using System.Globalization;
using Vostrel.Game.DailyQuests;

namespace Vostrel.Game.Tests.DailyQuests;

public class DailyQuestsLibraryTests
{
    /// <summary>
    /// There are 24 quests without power-ups and three more for each one unlocked: 30 means two are
    /// open at level 30, and 39 means five at level 150.
    /// </summary>
    [Theory]
    [InlineData(1, 24)]
    [InlineData(30, 30)]
    [InlineData(150, 39)]
    public void The_catalogue_has_three_quests_for_each_power_up_unlocked_when_it_is_built(int levelReached, int expectedIds)
    {
        using var f = new QuestsFixture(levelReached: levelReached);
        Assert.Equal(expectedIds, f.Manager.Library.QuestIds.Count);
    }

    [Theory]
    [InlineData("Clear250Normal", "Clear 250 tiles.", 250, 10)]
    [InlineData("Clear150Blue", "Clear 150 <color=#5291E6FF>blue</color> tiles.", 150, 15)]
    [InlineData("UsePowerupcolorbombx3", "Use Color Bomb 3 times.", 3, 15)]
    [InlineData("Earn200000Points", "Earn 200,000 points.", 200000, 15)]
    [InlineData("Complete5NewLevels", "Complete 5 new levels.", 5, 30)]
    [InlineData("Replay4Levels", "Replay 4 levels.", 4, 25)]
    public void Catalogue_quests_carry_their_text_target_and_reward(string id, string description, int target, int reward)
    {
        var culture = CultureInfo.CurrentCulture;
        // The description holds a grouped number, 200,000, so the culture is pinned; the finally
        // block restores it even when an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var f = new QuestsFixture(levelReached: 150);
            var quest = f.Manager.Library.CreateQuest(id)!;
            Assert.Equal((id, description, target, reward), (quest.Id, quest.Description, quest.TargetAmount, quest.RewardInCoins));
            // Among these rows the quest for new levels is the one marked as playable.
            Assert.Equal(id.StartsWith("Complete", StringComparison.Ordinal), quest.IsPlayable);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    // Without a power-up there is no power-up quest; new levels while five are left to pass (146 to 150), else replays.
    [InlineData(1, 4, "Complete")]
    [InlineData(146, 5, "Complete")]
    [InlineData(147, 5, "Replay")]
    [InlineData(151, 5, "Replay")]
    public void A_day_has_one_quest_of_each_group_and_the_level_quest_follows_the_levels_left(int levelReached, int count, string levelQuest)
    {
        // The choice is random, so the rule is tried with ten seeds; a single lucky draw would
        // prove little.
        for (int seed = 1; seed <= 10; seed++)
        {
            using var f = new QuestsFixture(levelReached: levelReached, seed: seed);
            var ids = f.Manager.Library.PickFiveRandomQuests().Select(q => q.Id).ToList();

            Assert.Equal(count, ids.Count);
            Assert.Single(ids, id => id.EndsWith("Normal", StringComparison.Ordinal));
            // Identifiers for coloured tiles also start with Clear, so the ones ending in Normal
            // are left out here to keep the two groups apart.
            Assert.Single(ids, id => id.StartsWith("Clear", StringComparison.Ordinal) && !id.EndsWith("Normal", StringComparison.Ordinal));
            Assert.Single(ids, id => id.StartsWith("Earn", StringComparison.Ordinal));
            Assert.Single(ids, id => id.StartsWith(levelQuest, StringComparison.Ordinal));
            // Five quests include one for a power-up; at level 1 none is unlocked and the day has
            // four.
            Assert.Equal(count == 5 ? 1 : 0, ids.Count(id => id.StartsWith("UsePowerup", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void An_identifier_registered_twice_is_refused()
    {
        using var f = new QuestsFixture();
        var library = f.Manager.Library;
        // The identifier is already in the catalogue, so adding it again throws although the group
        // number is a different one.
        var twice = Assert.Throws<InvalidOperationException>(() => library.AddQuest(7, "Clear250Normal", id => new ClearNormalTilesQuest(id, new TargetWithReward(1, 1))));
        Assert.Equal("Daily quest registered twice: Clear250Normal", twice.Message);
        // An unknown identifier gives null and no exception.
        Assert.Null(library.CreateQuest("Clear999Normal"));
        // Group 7 is still empty, which shows that the refused registration left nothing behind in
        // it.
        Assert.Null(library.CreateRandomQuestFromGroup(7));
    }
}
