using Vostrel.Host.Content;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Popups;

// The coins label with its wobble, the shop tabs and the settings button under the panel.
public abstract partial class BasePopup
{
    private const float WobbleSeconds = 0.5f;
    private const float ThrottleSeconds = 1f;

    /// <summary>Coin changes stop reaching the label (while reward coins are still flying to it).</summary>
    public void SuspendAmountOfCoinsChangedEvent() => _suspendAmountOfCoinsChangedEvent = true;

    public void ResumeAmountOfCoinsChangedEvent()
    {
        _suspendAmountOfCoinsChangedEvent = false;
        TriggerAmountOfCoinsChangedEvent();
    }

    /// <summary>Shows the current coins on the label and wobbles it, suspended or not.</summary>
    public void TriggerAmountOfCoinsChangedEvent()
        => HandleCoinsChanged(this, new AmountOfCoinsChangedEventArgs(DataManager.GetInstance().GetCoins()));

    /// <summary>The text the coins label shows now.</summary>
    public string? CoinsLabelText => PopupContainer?.CoinsText is { } t && t.Alive() ? t.Value : null;

    private void OnCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e)
    {
        if (_suspendAmountOfCoinsChangedEvent) return;
        HandleCoinsChanged(sender, e);
    }

    private void HandleCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e)
    {
        SetCoinsLabel(e.Amount);
        var coins = PopupContainer?.CoinsContainer;
        if (coins.Alive())
            Animate.StartTimedTask(Animate.Run(coins!, WobbleSeconds, p =>
            {
                float q = 3 * p;
                coins!.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(5 * MathF.PI * p) * 3 / (1 + q * q));
            }));
        OnAmountOfCoinsChanged(sender, e);
    }

    private void SetCoinsLabel(int amount)
    {
        if (PopupContainer?.CoinsText is { } t && t.Alive()) t.Value = NumberFormatter.Abbreviate(amount);
    }

    /// <summary>Shows the shop tabs; each closes this popup and opens its shop with the tabs, both without animation.</summary>
    public void ShowShopTabs()
    {
        if (_showShopTabs) return;
        _showShopTabs = true;
        var tabs = PopupContainer?.PopupContainerShopTabs;
        if (!tabs.Alive()) return;
        // The coins label moves up into the tabs' row, so the two never cover each other.
        if (PopupContainer!.CoinsContainer is { } coins && coins.Alive()) coins.Transform.AnchoredPosition = PopupTemplates.CoinsLabelBesideTabs;
        Wire(tabs!.Coins, ShopTab.Coins);
        Wire(tabs.Powerups, ShopTab.Powerups);
        Wire(tabs.Lives, ShopTab.Lives);
    }

    private void Wire(PopupContainerTab? tab, ShopTab target)
    {
        if (!tab.Alive()) return;
        tab!.Owner.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            Close(PopupAnimation.None);
            OpenShopTab(target);
        }, ThrottleSeconds);
    }

    private static BasePopup OpenShopTab(ShopTab tab) => tab switch
    {
        ShopTab.Coins => new CoinShop.CoinShopPopup(ShopTabsVisibility.Visible, Telemetry.Analytics.CoinShopOpenedFromContext.None, PopupAnimation.None),
        ShopTab.Powerups => new PowerupShop.PowerupShopPopup(ShopTabsVisibility.Visible, null, PopupAnimation.None),
        _ => new LivesPopup(ShopTabsVisibility.Visible, null, PopupAnimation.None),
    };

    /// <summary>The shop tabs, with the popup's own tab marked active.</summary>
    protected void ShowShopTabs(ShopTab active)
    {
        ShowShopTabs();
        SetActiveShopTab(active);
    }

    /// <summary>The centre text keeps the lines it was given, shrinking to the width instead of wrapping, so the
    /// content below it keeps its room.</summary>
    protected void KeepCenterTextLines()
    {
        if (PopupContainer?.CenterText is { } text && text.Alive()) text.Wrap = false;
    }

    public void SetActiveShopTab(ShopTab tab)
    {
        var tabs = PopupContainer?.PopupContainerShopTabs;
        if (!tabs.Alive()) return;
        var chosen = tab switch
        {
            ShopTab.Coins => tabs!.Coins,
            ShopTab.Powerups => tabs!.Powerups,
            _ => tabs!.Lives,
        };
        if (!chosen.Alive()) return;
        chosen!.Border.SetActiveIfNotNull(false);
        chosen.BorderActive.SetActiveIfNotNull(true);
    }

    public bool HasVisibleShopTabs() => _showShopTabs;

    /// <summary>Shows the settings button under the panel; it opens the settings on top.</summary>
    public void ShowBottomSettingsButton()
    {
        var settings = PopupContainer?.BottomSettingsButton;
        if (!settings.Alive()) return;
        settings.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            _ = new SettingsPopup();
        }, ThrottleSeconds);
        settings!.SetActive(true);
    }
}
