/*
 * Checks that tapping a shop tab closes the open popup and puts a new shop in its place. The
 * theory opens a popup with tabs through ShopFixture, taps the tab where it is drawn and examines
 * the single popup left on the stack. Dispose releases the fixture, which is created anew with the
 * class for each row.
 */
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Popups.PowerupShop;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;

namespace Vostrel.Game.Tests.Popups;

public sealed class ShopTabsTests : IDisposable
{
    private readonly ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A name other than coins or powerups falls to the lives popup.
    /// </summary>
    private static BasePopup OpenWithTabs(string kind) => kind switch
    {
        "coins" => new CoinShopPopup(ShopTabsVisibility.Visible, Analytics.CoinShopOpenedFromContext.None, PopupAnimation.None),
        "powerups" => new PowerupShopPopup(ShopTabsVisibility.Visible, null, PopupAnimation.None),
        _ => new LivesPopup(ShopTabsVisibility.Visible, null, PopupAnimation.None),
    };

    /// <summary>
    /// The last row taps the tab of the shop that is already open; even then a new instance
    /// replaces the first.
    /// </summary>
    [Theory]
    [InlineData("lives", ShopTab.Coins, typeof(CoinShopPopup))]
    [InlineData("coins", ShopTab.Powerups, typeof(PowerupShopPopup))]
    [InlineData("powerups", ShopTab.Lives, typeof(LivesPopup))]
    [InlineData("coins", ShopTab.Coins, typeof(CoinShopPopup))]
    public void A_tab_replaces_the_popup_by_its_own_shop_without_animation(string from, ShopTab tab, Type expected)
    {
        var first = _f.Open(() => OpenWithTabs(from));
        var tabs = first.PopupContainer!.PopupContainerShopTabs!;
        Assert.Equal(PopupTemplates.CoinsLabelBesideTabs, first.PopupContainer.CoinsContainer!.Transform.AnchoredPosition);
        _f.Tap(tab switch { ShopTab.Coins => tabs.Coins!.Owner, ShopTab.Powerups => tabs.Powerups!.Owner, _ => tabs.Lives!.Owner });

        var next = Assert.Single(BasePopup.PopupStack);
        Assert.IsType(expected, next);
        Assert.NotSame(first, next);
        Assert.False(first.PopupContainer.Alive());
        Assert.True(next.HasVisibleShopTabs());
        var nextTabs = next.PopupContainer!.PopupContainerShopTabs!;
        // The order is coins, powerups, lives: for the Powerups tab this expects false, true,
        // false, so one border is lit.
        Assert.Equal([tab == ShopTab.Coins, tab == ShopTab.Powerups, tab == ShopTab.Lives],
            new[] { nextTabs.Coins!, nextTabs.Powerups!, nextTabs.Lives! }.Select(t => t.BorderActive!.ActiveSelf));
        // A shop opened from a tab is not reported as opened from anywhere.
        Assert.DoesNotContain("store_opened", _f.Reported);
    }
}
