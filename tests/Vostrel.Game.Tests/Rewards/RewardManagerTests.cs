/*
 * Pins down what RewardManager pays for a finished level: coins by stars, and a bonus reward. A
 * first completion has a fixed bonus by level, a replay with three stars draws one at random, and
 * a replay with one or two stars brings none. Each test case runs in its own seeded
 * GameTestContext, which is disposed after it.
 */
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Powerups;
using Vostrel.Game.Rewards;

namespace Vostrel.Game.Tests.Rewards;

public sealed class RewardManagerTests : IDisposable
{
    private readonly GameTestContext _context = new(seed: 7);

    public void Dispose() => _context.Dispose();

    private static RewardManager Rewards => RewardManager.GetInstance();

    [Theory]
    // Level, stars, coins, bonus, power-up of the bonus.
    [InlineData(1, 3, 15, BonusRewardType.None, null)]
    [InlineData(2, 1, 5, BonusRewardType.Coins, null)]
    [InlineData(6, 2, 10, BonusRewardType.Coins, null)]
    [InlineData(7, 3, 15, BonusRewardType.None, null)]
    [InlineData(8, 1, 5, BonusRewardType.UnlockPowerup, PowerupType.Swap)]
    [InlineData(9, 1, 5, BonusRewardType.ReceivePowerup, PowerupType.Swap)]
    [InlineData(10, 2, 10, BonusRewardType.None, null)]
    [InlineData(21, 2, 10, BonusRewardType.UnlockPowerup, PowerupType.Shuffle)]
    [InlineData(77, 1, 5, BonusRewardType.ReceivePowerup, PowerupType.Dynamite)]
    [InlineData(80, 0, 0, BonusRewardType.None, null)]
    public void A_first_completion_pays_by_stars_and_its_fixed_bonus(int level, int stars, int coins, BonusRewardType bonus, PowerupType? powerup)
    {
        var reward = Rewards.GetFirstCompletionLevelReward(level, stars);
        // Coins follow the stars at 5 each: 3 stars give 15 and 0 stars give 0.
        Assert.Equal(coins, reward.Coins);
        Assert.Equal(bonus, reward.BonusReward.BonusRewardType);
        Assert.Equal(powerup, reward.BonusReward switch
        {
            UnlockPowerupBonusReward u => u.PowerupType,
            ReceivePowerupBonusReward r => r.PowerupType,
            _ => (PowerupType?)null,
        });
        // The coins of the bonus are held apart from those for stars: level 2 with one star has
        // Coins 5 and CoinsAmount 25.
        if (reward.BonusReward is CoinsBonusReward c) Assert.Equal(25, c.CoinsAmount);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(10, 12)]
    public void Below_three_stars_a_replay_or_a_later_level_pays_coins_only(int stars, int level)
    {
        Assert.IsType<NoneBonusReward>(Rewards.GetReplayedLevelReward(level, stars).BonusReward);
        // Levels 8 and 9 carry a fixed power-up bonus on first completion even with one star, so
        // only the row with level 12 can expect none here.
        if (level > 9) Assert.IsType<NoneBonusReward>(Rewards.GetFirstCompletionLevelReward(level, stars).BonusReward);
    }

    [Theory]
    [InlineData(1, new PowerupType[0])]
    [InlineData(30, new[] { PowerupType.Swap, PowerupType.Shuffle })]
    [InlineData(151, new[] { PowerupType.Swap, PowerupType.Shuffle, PowerupType.AimedShot, PowerupType.ColorBomb, PowerupType.Dynamite })]
    public void Three_stars_draw_coins_or_one_unlocked_power_up(int levelReached, PowerupType[] unlocked)
    {
        // Must be set before the draws, because the level reached decides which power-ups can
        // come: none at 1, two at 30, five at 151. The replayed level stays 5 throughout.
        DataManager.GetInstance().GameDataForTests.LevelReached = levelReached;
        var drawn = Enumerable.Range(0, 200).Select(_ => Rewards.GetReplayedLevelReward(5, 3).BonusReward).ToList();
        var powerups = drawn.OfType<ReceivePowerupBonusReward>().Select(r => r.PowerupType).Distinct().OrderBy(t => t).ToArray();
        // Compares the whole set: a locked power-up drawn even once fails, and so does an unlocked
        // one missing from all 200 draws. The expected arrays must be in enum order to match
        // OrderBy.
        Assert.Equal(unlocked, powerups);
        Assert.All(drawn, b => Assert.True(b is CoinsBonusReward or ReceivePowerupBonusReward));
        Assert.Contains(drawn, b => b is CoinsBonusReward);
    }
}
