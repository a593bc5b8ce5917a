/*
 * Checks the power-up shop: its cards, prices, locks, stock limit and purchases. Coins and stock
 * are set on the player data first, then Open sets the level reached and builds the shop, whose
 * cards are drawn from those values. A tap on a card's button either buys a pack of three, is
 * refused because the stock would pass 99, or leads to the coin shop when the coins fall short.
 * The tests compare the card, the player data and the reported events.
 */
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Popups.PowerupShop;
using Vostrel.Game.Powerups;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;
using static Vostrel.Game.Tests.Popups.ShopFixture;

namespace Vostrel.Game.Tests.Popups;

public sealed class PowerupShopPopupTests : IDisposable
{
    private readonly ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes the amount straight into the player data under the enum's name, without a purchase or
    /// its limit. Call it before Open, so the card is drawn with it.
    /// </summary>
    private static void Stock(PowerupType type, int amount) => Player.GameDataForTests.PowerupAmounts[type.ToString()] = amount;

    /// <summary>
    /// The level must be set before the shop is built, since it decides which cards are locked. The
    /// default of 151 unlocks all of them.
    /// </summary>
    private PowerupShopPopup Open(int levelReached = 151, ShopTabsVisibility tabs = ShopTabsVisibility.Hidden, PowerupType? focus = null)
    {
        Player.GameDataForTests.LevelReached = levelReached;
        return _f.Open(() => new PowerupShopPopup(tabs, focus is { } t ? PowerupTypeFactory.Create(t) : null, PopupAnimation.ScaleFade));
    }

    private static PowerupShopItem Card(PowerupShopPopup shop, PowerupType type) => shop.Items.Single(i => i.Key.Type == type).Value;

    /// <summary>
    /// The last text on the button holds the price, or FullText once no further pack fits.
    /// </summary>
    private static string Price(PowerupShopItem item) => item.ButtonText[^1].Value;

    /// <summary>
    /// Green means the pack can be bought now: button and border are both green and the red button
    /// is off.
    /// </summary>
    private static bool Green(PowerupShopItem item) => item.ButtonColorGreen!.ActiveSelf && item.BorderFilledGreen!.ActiveSelf && !item.ButtonColorRed!.ActiveSelf;

    [Fact]
    public void Every_power_up_is_sold_in_packs_of_three_at_its_price()
    {
        var shop = Open();
        Assert.Equal("POWER-UP SHOP", shop.PopupContainer!.Title!.Value);
        // The cards must stand in the order of the enum, which the price list below relies on.
        Assert.Equal(Enum.GetValues<PowerupType>(), shop.Items.Keys.Select(p => p.Type));
        Assert.Equal(["150", "225", "225", "300", "375"], shop.Items.Values.Select(Price));
        Assert.Equal("<color=#594224>Color Bomb</color>\nBuy x3:", Card(shop, PowerupType.ColorBomb).Title!.Value);
        Assert.False(shop.List!.Item!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_locked_power_up_shows_a_dark_silhouette_and_no_button()
    {
        var shop = Open(levelReached: 30);
        // At level 30 the first two cards are unlocked and the other three are not.
        Assert.Equal([true, true, false, false, false], shop.Items.Values.Select(i => i.Button!.ActiveSelf));
        var locked = Card(shop, PowerupType.AimedShot);
        Assert.Equal("???", locked.Title!.Value);
        Assert.Equal(new Color(0, 0, 0, 180), locked.PowerupImage!.Color);
        Assert.True(locked.ButtonLocked!.ActiveSelf);
        Assert.True(locked.BorderFilledRed!.ActiveSelf);
        Assert.False(locked.CurrentAmountBadgeContainer!.ActiveSelf);
    }

    [Fact]
    public void A_pack_bought_flies_to_its_badge_and_the_coins_left_repaint_every_card()
    {
        SetCoins(200);
        var shop = Open();
        var swap = Card(shop, PowerupType.Swap);
        Assert.True(swap.CurrentAmountBadgeRed!.ActiveSelf);
        // With 200 coins the card at 150 is green and those from 225 up are not.
        Assert.All(shop.Items.Values, i => Assert.True(Green(i) == (Price(i) == "150")));

        _f.Tap(swap.Button);
        Assert.Equal(50, Player.GetCoins());
        Assert.Equal(3, Player.GetPowerupAmountLeft(PowerupType.Swap));
        // Coins and stock change at once, but the badge still reads 0 while the pack flies; the
        // overlay is up for that time and goes when the badge shows 3.
        Assert.True(shop.List!.InvisibleOverlay!.ActiveSelf);
        Assert.True(swap.ButtonCheckmark!.ActiveSelf);
        Assert.All(shop.Items.Values, i => Assert.False(Green(i)));
        Assert.Equal("0", swap.CurrentAmount!.Value);
        var report = Assert.Single(_f.Engine.Calls, c => c.Event == "powerup_purchased");
        // Compares the first three entries, in this order; whatever follows them is left open.
        Assert.Equal(["identifier=swap", "amount=3", "cost=150"], report.Entries.Take(3));

        _f.Headless.Advance(3);
        Assert.Equal("3", swap.CurrentAmount.Value);
        Assert.True(swap.CurrentAmountBadgeGreen!.ActiveSelf);
        Assert.False(shop.List.InvisibleOverlay.ActiveSelf);
        Assert.False(swap.ButtonCheckmark.ActiveSelf);
    }

    /// <summary>
    /// The limit is 99 and a pack is sold whole or not at all: 96 + 3 = 99 is allowed, while 97 + 3
    /// = 100 is refused without topping up to 99.
    /// </summary>
    [Theory]
    [InlineData(96, true, 99)]
    [InlineData(97, false, 97)]
    [InlineData(99, false, 99)]
    public void A_pack_that_would_pass_the_stock_limit_is_not_sold(int stock, bool sold, int after)
    {
        // Enough for the price of 225, so a refusal can come from the stock alone; a sale leaves
        // 1000 - 225 = 775.
        SetCoins(1000);
        Stock(PowerupType.Shuffle, stock);
        var shop = Open();
        var shuffle = Card(shop, PowerupType.Shuffle);
        Assert.Equal(!sold, shuffle.ButtonColorGray!.ActiveSelf);

        _f.Tap(shuffle.Button);
        _f.Headless.Advance(3);
        Assert.Equal((after, sold ? 775 : 1000), (Player.GetPowerupAmountLeft(PowerupType.Shuffle), Player.GetCoins()));
        Assert.Equal(sold ? ["powerup_purchased"] : [], _f.Reported.Where(n => n == "powerup_purchased"));
        // Full now, whether it was before or became so.
        Assert.Equal(PowerupShopItem.FullText, Price(shuffle));
        Assert.False(shuffle.Button!.GetComponent<Button>()!.Interactable);
        // Goes past the disabled button to show that the purchase itself refuses too and hands
        // back the unchanged stock.
        Assert.False(shop.TryPurchase(PowerupTypeFactory.Create(PowerupType.Shuffle), 3, out int stockAfter));
        Assert.Equal(after, stockAfter);
        Assert.False(BasePopup.TopPopup is CoinShopPopup);
    }

    /// <summary>
    /// 100 coins do not cover 150. With tabs visible the coin shop takes the place of this shop,
    /// which closes; with tabs hidden it opens on top and this shop stays.
    /// </summary>
    [Theory]
    [InlineData(ShopTabsVisibility.Hidden)]
    [InlineData(ShopTabsVisibility.Visible)]
    public void A_pack_the_coins_do_not_cover_leads_to_the_coin_shop_and_takes_nothing(ShopTabsVisibility tabs)
    {
        SetCoins(100);
        var shop = Open(tabs: tabs);
        _f.Tap(Card(shop, PowerupType.Swap).Button);

        var coinShop = Assert.IsType<CoinShopPopup>(BasePopup.TopPopup);
        Assert.Equal(100, Player.GetCoins());
        Assert.Equal(0, Player.GetPowerupAmountLeft(PowerupType.Swap));
        Assert.Equal(tabs == ShopTabsVisibility.Visible, coinShop.HasVisibleShopTabs());
        Assert.Equal(tabs == ShopTabsVisibility.Visible, shop.IsClosing);
        Assert.Equal("insufficient_coins_in_powerup_shop", Assert.Single(_f.Engine.Calls, c => c.Event == "store_opened")["from_context"]);
    }

    /// <summary>
    /// The position runs from 0 at the first card to 1 at the far end. Opening without a power-up
    /// gives the same 0 as opening for Swap, the first card.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(PowerupType.Swap, 0)]
    [InlineData(PowerupType.AimedShot, 0.5f)]
    [InlineData(PowerupType.Dynamite, 1)]
    public void Opened_for_a_power_up_the_list_scrolls_to_its_card(PowerupType? focus, float position)
    {
        var shop = Open(focus: focus);
        Assert.Equal(position, shop.List!.ScrollView!.HorizontalNormalizedPosition, 0.01f);
    }
}
