using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Events;

/// <summary>The wallet and progress at one moment.</summary>
public class GameDataSnapshot
{
    public int CoinsInWallet { get; set; }
    /// <summary>The level reached as <see cref="DataManager.GetLevelReached"/> reports it.</summary>
    public int LevelReached { get; set; }

    /// <summary>Takes the coins and the level reached from the player's record now.</summary>
    public static GameDataSnapshot Create()
    {
        var data = DataManager.GetInstance();
        return new GameDataSnapshot { CoinsInWallet = data.GetCoins(), LevelReached = data.GetLevelReached() };
    }
}
