/*
 * Works out the reward summary for a passed level, combining coins by stars with one bonus. A
 * first completion tries the rules in order: a power-up unlocked by this level, then the fixed
 * bonuses, then a random bonus for three stars. A replay has only the random step. The methods
 * compute the result and log the choice; they pay nothing out themselves.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Rewards;

/// <summary>Decides what a passed level pays: coins by its stars and one bonus reward.</summary>
public sealed class RewardManager
{
    private static RewardManager? _instance;

    // Levels 2, 4 and 6 always give a bag of coins on their first completion.
    private static readonly int[] FixedCoinsBonusLevels = [2, 4, 6];

    private RewardManager()
    {
    }

    public static RewardManager GetInstance() => _instance ??= new RewardManager();

    public LevelCompletionRewardSummary GetFirstCompletionLevelReward(int levelNumber, int stars)
    {
        IBonusReward bonus;
        if (PowerupManager.GetInstance().TryGetUnlockingPowerup(levelNumber, out var unlocked))
        {
            Utils.Log("GetFirstCompletionLevelReward: Unlocked " + unlocked!.Type);
            bonus = new UnlockPowerupBonusReward(unlocked.Type);
        }
        else
        {
            // Null from the fixed rules means "no rule applies" and lets the stars decide, whereas
            // a NoneBonusReward is a final answer. The fixed rules therefore ignore the stars.
            bonus = TryGetFixedBonusReward(levelNumber) ?? (stars == 3 ? DetermineRandomBonusReward() : new NoneBonusReward());
        }
        return new LevelCompletionRewardSummary(GetAmountOfCoinsBasedOnStars(stars), bonus);
    }

    public LevelCompletionRewardSummary GetReplayedLevelReward(int levelNumber, int stars)
        => new(GetAmountOfCoinsBasedOnStars(stars), stars == 3 ? DetermineRandomBonusReward() : new NoneBonusReward());

    /// <summary>
    /// Amounts are read from the configuration at each call. Star counts outside 1 to 3 pay 0.
    /// </summary>
    public int GetAmountOfCoinsBasedOnStars(int stars) => stars switch
    {
        1 => App.Config.RewardCoinsAmountOneStar.Value,
        2 => App.Config.RewardCoinsAmountTwoStars.Value,
        3 => App.Config.RewardCoinsAmountThreeStars.Value,
        _ => 0,
    };

    private static IBonusReward? TryGetFixedBonusReward(int levelNumber)
    {
        // Checked before the early-level rule below, so a listed level gives coins even if it
        // comes before the first power-up. A level that unlocks a power-up never gets here.
        if (FixedCoinsBonusLevels.Contains(levelNumber))
        {
            Utils.Log("TryGetFixedBonusReward: Coins");
            return new CoinsBonusReward();
        }
        var first = PowerupTypeFactory.Create(PowerupType.Swap);
        // Up to the level that unlocks Swap there is no bonus, even with three stars.
        if (levelNumber <= first.UnlocksAfterLevel)
        {
            Utils.Log("TryGetFixedBonusReward: None");
            return new NoneBonusReward();
        }
        // The level after an unlock gives one use of that power-up. If level 8 unlocked one, the
        // first completion of level 9 would grant it, unless level 9 unlocks another.
        if (PowerupManager.GetInstance().TryGetUnlockingPowerup(levelNumber - 1, out var previous))
        {
            Utils.Log("TryGetFixedBonusReward: Powerup " + previous!.Type + " (was unlocked in the previous level)");
            return new ReceivePowerupBonusReward(previous.Type);
        }
        return null;
    }

    private static IBonusReward DetermineRandomBonusReward()
    {
        var manager = PowerupManager.GetInstance();
        // The upper bound is exclusive, as the list index below relies on, so this draws 0 or 1.
        // With two power-ups unlocked, each has a chance of 1 in 4 and coins 1 in 2.
        if (HostAccess.Random.Range(0, 2) == 0)
        {
            // Sorting by type makes the same draw pick the same power-up whatever order the
            // manager lists them in. An empty list falls through to coins.
            var unlocked = manager.GetList().Where(manager.PowerupIsUnlocked).OrderBy(p => p.Type).ToList();
            if (unlocked.Count > 0)
            {
                var powerup = unlocked[HostAccess.Random.Range(0, unlocked.Count)];
                Utils.Log("DetermineRandomBonusReward: Powerup " + powerup.Type);
                return new ReceivePowerupBonusReward(powerup.Type);
            }
        }
        Utils.Log("DetermineRandomBonusReward: Coins");
        return new CoinsBonusReward();
    }

    internal static void ResetForTests() => _instance = null;
}
