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
            LevelFlowSeams.Current.OpenShopTab(target);
        }, ThrottleSeconds);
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

    /// <summary>Shows the settings button under the panel (once there is a settings popup to open).</summary>
    public void ShowBottomSettingsButton()
    {
        var settings = PopupContainer?.BottomSettingsButton;
        if (!settings.Alive() || !LevelFlowSeams.Current.SettingsPopupIsAvailable) return;
        settings.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            LevelFlowSeams.Current.OpenSettingsPopup();
        }, ThrottleSeconds);
        settings!.SetActive(true);
    }
}
