namespace Vostrel.Game.Popups;

/// <summary>The tabs of the shops.</summary>
public enum ShopTab
{
    Coins = 0,
    Powerups = 1,
    Lives = 2,
}
