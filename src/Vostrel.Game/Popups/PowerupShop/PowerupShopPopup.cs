using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Rewards.Animations;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.PowerupShop;

/// <summary>The power-up shop: every power-up in a row, the unlocked ones sold for coins in packs of three, the locked
/// ones as dark silhouettes. With too few coins a pack leads to the coin shop. A pack that would take the stock past
/// what it can hold is not sold, so no coins go for uses that would be lost.</summary>
public sealed class PowerupShopPopup : BasePopup
{
    private const float ClickThrottleSeconds = 1f;
    // The list hangs under the text, down to the panel's lower edge.
    private static readonly Vector3 ListPosition = new(0, -130, 0);

    private readonly Dictionary<IPowerup, PowerupShopItem> _items = new();
    private readonly int _purchaseAmount;
    private readonly PowerupShopScrollView? _list;

    /// <param name="initialFocus">The power-up to scroll to, or null to leave the list at its start.</param>
    public PowerupShopPopup(ShopTabsVisibility shopTabsVisibility, IPowerup? initialFocus, PopupAnimation animation)
    {
        _purchaseAmount = 3;
        SetTitle("POWER-UP SHOP");
        SetCenterText("This is the place where you\ncan refill your power-ups!");
        KeepCenterTextLines();
        ShowCoinsLabel();
        SetHeight(1.2f);
        if (shopTabsVisibility == ShopTabsVisibility.Visible) ShowShopTabs(ShopTab.Powerups);

        var center = PopupContainer?.Center;
        var list = center.Alive() ? SceneObjectFactory.CreateChild(center!, GameResources.PowerupShopScrollViewContainer) : null;
        _list = list?.GetComponent<PowerupShopScrollView>();
        if (list == null || _list == null || !_list.Item.Alive())
        {
            Utils.LogError("[PowerupShopPopup] The power-up shop's list could not be built.");
            DestroyPopup();
            return;
        }
        list.Transform.LocalPosition = ListPosition;
        CreateItems();
        if (initialFocus != null) ScrollToPowerup(initialFocus);
        Show(animation);
    }

    /// <summary>The card of each power-up, in the list's order.</summary>
    public IReadOnlyDictionary<IPowerup, PowerupShopItem> Items => _items;

    public PowerupShopScrollView? List => _list;

    private void CreateItems()
    {
        var template = _list!.Item!;
        template.Owner.SetActive(false);
        var parent = template.Owner.Parent!;
        var manager = PowerupManager.GetInstance();
        var data = DataManager.GetInstance();
        int index = 0;
        foreach (var powerup in manager.GetList())
        {
            var copy = Objects.Instantiate(template.Owner, parent, active: true);
            copy.Transform.SetLocalScale(1);
            copy.Transform.LocalPosition = new Vector3(PowerupShopTemplates.CardX(index++), template.Transform.LocalPosition.Y, 0);
            var item = copy.GetComponent<PowerupShopItem>()!;
            ShowPicture(item, powerup);
            if (manager.PowerupIsUnlocked(powerup))
            {
                int price = manager.GetPrice(powerup, _purchaseAmount);
                if (item.Title.Alive())
                    item.Title!.Value = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>\nBuy x{2}:",
                        HexRgb(GameConstants.DarkBrownColor), powerup.Name, _purchaseAmount);
                item.SetButtonText(NumberFormatter.CommaSeparate(price));
                item.SetCurrentAmount(data.GetPowerupAmountLeft(powerup.Type));
                item.Button.SetButtonClickEventThrottled(() => OnPurchaseClicked(powerup, item), ClickThrottleSeconds);
                PaintPurchasable(powerup, item);
            }
            else
            {
                item.MarkAsLocked();
            }
            _items[powerup] = item;
        }
    }

    private static string HexRgb(Vostrel.Host.Rendering.Color c) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", c.R, c.G, c.B);

    private static void ShowPicture(PowerupShopItem item, IPowerup powerup)
    {
        if (!item.PowerupImage.Alive()) return;
        var image = item.PowerupImage!;
        image.Sprite = ResourceManager.GetInstance().GetSprite(powerup.PowerupShopImage);
        image.SetNativeSize();
        var offset = powerup.PowerupShopOffset;
        image.Transform.LocalPosition += new Vector3(offset.X, offset.Y, 0);
    }

    /// <summary>Full when another pack has no room; else green when the coins cover the pack and red when not.</summary>
    private void PaintPurchasable(IPowerup powerup, PowerupShopItem item)
    {
        if (WouldPassTheCap(powerup, _purchaseAmount)) item.MarkAsFull();
        else if (DataManager.GetInstance().HasEnoughCoinsFor(PowerupManager.GetInstance().GetPrice(powerup, _purchaseAmount))) item.MarkAsAffordable();
        else item.MarkAsTooExpensive();
    }

    private static bool WouldPassTheCap(IPowerup powerup, int amount)
        => DataManager.GetInstance().GetPowerupAmountLeft(powerup.Type) + amount > GameConstants.MaxPowerupAmount;

    /// <summary>Sets the list's scroll bar where the power-up's card shows.</summary>
    public void ScrollToPowerup(IPowerup powerup)
    {
        float at = powerup.Type switch
        {
            PowerupType.Swap => 0f,
            PowerupType.Shuffle => 0.135f,
            PowerupType.AimedShot => 0.5f,
            PowerupType.ColorBomb => 0.865f,
            _ => 1f,
        };
        if (_list?.ScrollView is { } scroll && scroll.Alive() && scroll.HorizontalScrollbar is { } bar) bar.Value = at;
    }

    /// <summary>Buys the amount for its price when the coins cover it and the stock has room; either way
    /// <paramref name="newAmount"/> is the stock after the attempt.</summary>
    public bool TryPurchase(IPowerup powerup, int amount, out int newAmount)
    {
        var data = DataManager.GetInstance();
        int cost = PowerupManager.GetInstance().GetPrice(powerup, amount);
        bool bought = !WouldPassTheCap(powerup, amount) && data.HasEnoughCoinsFor(cost);
        if (bought)
        {
            data.AlterAmountOfCoins(-cost);
            data.IncreasePowerupAmount(powerup.Type, amount);
            Analytics.GetInstance().PowerupPurchased(powerup, amount, cost, GameDataSnapshot.Create());
        }
        newAmount = data.GetPowerupAmountLeft(powerup.Type);
        return bought;
    }

    private void OnPurchaseClicked(IPowerup powerup, PowerupShopItem item)
    {
        SoundManager.GetInstance().PlayClick();
        if (WouldPassTheCap(powerup, _purchaseAmount))
        {
            Utils.Log("[PowerupShopPopup] " + powerup.Name + " is full; no pack is sold.");
            item.MarkAsFull();
            return;
        }
        if (TryPurchase(powerup, _purchaseAmount, out int newAmount))
        {
            OnBought(powerup, item, newAmount);
            return;
        }
        CoinShopPopup.OpenForMissingCoins(HasVisibleShopTabs() ? this : null, Analytics.CoinShopOpenedFromContext.InsufficientCoinsInPowerupShop);
    }

    private void OnBought(IPowerup powerup, PowerupShopItem item, int newAmount)
    {
        LockScrollView();
        Animate.StartTimedTask(item.ShowButtonCheckmark(), boundTo: item.Owner);
        var from = item.ButtonColorGreen.Alive() ? item.ButtonColorGreen : item.Button;
        var options = new AnimatePowerupsOptions(WorldPositionOf(from), WorldPositionOf(item.CurrentAmountBadgeContainer), powerup.Type, _purchaseAmount)
        {
            AnimationCompleteAction = () =>
            {
                UnlockScrollView();
                if (!item.Alive()) return;
                item.SetCurrentAmount(newAmount);
                PaintPurchasable(powerup, item);
                Animate.StartTimedTask(item.BounceCurrentAmount(), boundTo: item.Owner);
            },
        };
        Animate.StartTimedTask(RewardAnimations.AnimateRewardIcons(options));
    }

    public void LockScrollView() => _list?.InvisibleOverlay.SetActiveIfNotNull(true);

    public void UnlockScrollView() => _list?.InvisibleOverlay.SetActiveIfNotNull(false);

    /// <summary>The coins changed: every unlocked card shows again whether its pack can be paid.</summary>
    public override void OnAmountOfCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e)
    {
        var manager = PowerupManager.GetInstance();
        foreach (var (powerup, item) in _items)
            if (item.Alive() && manager.PowerupIsUnlocked(powerup)) PaintPurchasable(powerup, item);
    }
}
