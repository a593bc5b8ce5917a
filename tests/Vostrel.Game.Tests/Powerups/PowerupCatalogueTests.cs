/*
 * Checks that the five power-ups are described the same way wherever they are looked up: by type
 * or identifier through PowerupTypeFactory, and by position or unlock level through
 * PowerupManager. The other tests cover bad input, the level at which each one unlocks, and prices
 * that depend on remote configuration. Tests that touch player progress or remote values open a
 * GameTestContext before anything else, because the managers are reached as shared instances.
 */
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Tests.Powerups;

public class PowerupCatalogueTests
{
    [Theory]
    [InlineData(PowerupType.Swap, "Swap", "swap", 8, 3, 50)]
    [InlineData(PowerupType.Shuffle, "Shuffle", "shuffle", 21, 3, 75)]
    [InlineData(PowerupType.AimedShot, "Aimed Shot", "aimedshot", 44, 3, 75)]
    [InlineData(PowerupType.ColorBomb, "Color Bomb", "colorbomb", 57, 4, 100)]
    [InlineData(PowerupType.Dynamite, "Dynamite", "dynamite", 76, 5, 125)]
    public void The_catalogue_and_both_factories_agree(PowerupType type, string name, string identifier, int unlocksAfter, int cooldown, int cost)
    {
        using var ctx = new GameTestContext();
        var p = PowerupTypeFactory.Create(type);
        Assert.Equal((type, name, identifier, unlocksAfter, cooldown, cost), (p.Type, p.Name, p.Identifier, p.UnlocksAfterLevel, p.CooldownAmountOfMoves, p.Cost));
        Assert.Equal(type, PowerupTypeFactory.Create(identifier)!.Type);
        // The manager's list is indexed by the enum's numeric value, so the order of the list and
        // the order of PowerupType must change together.
        Assert.Equal(type, PowerupManager.GetInstance().GetList()[(int)type].Type);
        Assert.True(PowerupManager.GetInstance().TryGetUnlockingPowerup(unlocksAfter, out var unlocking));
        Assert.Equal(type, unlocking!.Type);
    }

    /// <summary>
    /// Lookup is by exact identifier: "Swap" is a display name and fails where "swap" works, and
    /// null or an empty string gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Swap")]
    [InlineData("color-bomb")]
    public void Unknown_identifiers_give_none(string? identifier) => Assert.Null(PowerupTypeFactory.Create(identifier));

    [Fact]
    public void An_unknown_type_is_a_programming_error()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => PowerupTypeFactory.Create((PowerupType)7));
        Assert.Equal(("type", (object?)7), (e.ParamName, e.ActualValue));
    }

    /// <summary>
    /// The level reached must be greater than UnlocksAfterLevel. Swap has 8, so 8 is still locked
    /// and 9 is open; 45 has passed 8, 21 and 44 but not 57 or 76.
    /// </summary>
    [Theory]
    [InlineData(8, new bool[] { false, false, false, false, false })]
    [InlineData(9, new bool[] { true, false, false, false, false })]
    [InlineData(45, new bool[] { true, true, true, false, false })]
    [InlineData(151, new bool[] { true, true, true, true, true })]
    public void A_power_up_unlocks_once_its_level_is_passed(int levelReached, bool[] unlocked)
    {
        using var ctx = new GameTestContext();
        DataManager.GetInstance().GameDataForTests.LevelReached = levelReached;
        var manager = PowerupManager.GetInstance();
        Assert.Equal(unlocked, Enum.GetValues<PowerupType>().Select(t => manager.PowerupIsUnlocked(t)).ToArray());
        // The cast selects the IPowerup overload; a null power-up counts as locked.
        Assert.False(manager.PowerupIsUnlocked((IPowerup?)null));
    }

    /// <summary>
    /// Here the level must match exactly: 8 announces Swap and 76 announces Dynamite, but one level
    /// later there is nothing to announce.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    [InlineData(77)]
    public void Other_levels_unlock_nothing(int level)
    {
        Assert.False(PowerupManager.GetInstance().TryGetUnlockingPowerup(level, out var powerup));
        Assert.Null(powerup);
    }

    [Fact]
    public void Prices_follow_the_remote_cost_at_each_call()
    {
        using var ctx = new GameTestContext();
        var dynamite = PowerupTypeFactory.Create(PowerupType.Dynamite);
        // Three pieces at the catalogue cost of 125 give 375.
        Assert.Equal(375, PowerupManager.GetInstance().GetPrice(dynamite, 3));
        ctx.Remote.Set("PowerupCostDynamite", 0L);
        ctx.Remote.RaiseUpdated();
        Assert.Equal(0, App.Config.PowerupCostDynamite.Value);
        // The same dynamite object as before the update is priced again, so the cost must be read
        // at the call and not stored when the object is created.
        Assert.Equal(0, PowerupManager.GetInstance().GetPrice(dynamite, 3));
    }
}
