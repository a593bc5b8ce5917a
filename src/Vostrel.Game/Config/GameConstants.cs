using Vostrel.Host.Rendering;

namespace Vostrel.Game.Config;

/// <summary>Fixed numbers of the game.</summary>
public static class GameConstants
{
    public const int LevelsPerChapter = 30;
    public const int MaxAmountOfLives = 5;
    /// <summary>The most of one power-up a player holds.</summary>
    public const int MaxPowerupAmount = 99;
    /// <summary>Recorded as the last bonus reward when the coin bonus is claimed.</summary>
    public const string CoinsRewardIdentifier = "coins";
    /// <summary>Text colour of the power-up shop.</summary>
    public static readonly Color DarkBrownColor = new(89, 66, 36, 255);
}
