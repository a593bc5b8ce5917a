using System.Numerics;
using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.IAP;
using Vostrel.Game.Resource;
using Vostrel.Game.Rewards.Animations;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Popups.CoinShop;

/// <summary>The coin shop: a few coins for a video once per cooldown, and four packs bought in the in-app store at its
/// prices. A bought pack's coins fly to the coins label, which moves only when they land.</summary>
public sealed class CoinShopPopup : BasePopupServesAdvertisement
{
    private const float PackClickThrottleSeconds = 4f;
    private const float VideoClickThrottleSeconds = 2f;
    private const float StatusMessageDelaySeconds = 1f;
    private const float CooldownTickSeconds = 0.99f;
    private const float PriceAgainAfterSeconds = 3f;
    private const string NotAvailable = "N/A";
    // The list hangs under the text, down to the panel's lower edge.
    private static readonly Vector3 ListPosition = new(0, -120, 0);

    private static bool _didSeeInitializationFailureNotification;

    private readonly CoinShopScrollView? _coinShopScrollView;
    private bool _adCooldownTimerIsRunning;
    private bool _adIsClickable;
    private bool _didWatchRewardedVideo;
    // While the free coins fly, the video item keeps its tick whatever the cooldown shows meanwhile.
    private bool _videoItemHoldsCheckmark;
    private bool _subscribed;

    public CoinShopPopup(ShopTabsVisibility shopTabsVisibility, Analytics.CoinShopOpenedFromContext analyticsContext, PopupAnimation animation)
    {
        SetTitle("COIN SHOP");
        SetHeight(1.2f);
        SetCenterText("Coins can be used for extra lives\nand mighty power-ups!", 1);
        KeepCenterTextLines();
        ShowCoinsLabel();
        // The label follows the coins as they land, not as they are granted.
        SuspendAmountOfCoinsChangedEvent();
        if (shopTabsVisibility == ShopTabsVisibility.Visible) ShowShopTabs(ShopTab.Coins);

        var center = PopupContainer?.Center;
        var list = center.Alive() ? SceneObjectFactory.CreateChild(center!, GameResources.CoinShopScrollViewContainer) : null;
        _coinShopScrollView = list?.GetComponent<CoinShopScrollView>();
        if (list == null || _coinShopScrollView == null)
        {
            Utils.LogError("[CoinShopPopup] The coin shop's list could not be built.");
            DestroyPopup();
            return;
        }
        list.Transform.LocalPosition = ListPosition;

        var config = App.Config;
        InitializeRewardedVideoCoinShopItem(_coinShopScrollView.AFewCoins, config.CoinShopAmountAdvertisement.Value);
        InitializePurchasableCoinShopItem(_coinShopScrollView.StackOfCoins, PurchasableType.CoinsTierOne, config.CoinShopAmountTierOne.Value);
        InitializePurchasableCoinShopItem(_coinShopScrollView.PouchOfCoins, PurchasableType.CoinsTierTwo, config.CoinShopAmountTierTwo.Value);
        InitializePurchasableCoinShopItem(_coinShopScrollView.ChestOfCoins, PurchasableType.CoinsTierThree, config.CoinShopAmountTierThree.Value);
        InitializePurchasableCoinShopItem(_coinShopScrollView.TreasureOfCoins, PurchasableType.CoinsTierFour, config.CoinShopAmountTierFour.Value);

        Animate.StartTimedTask(Utils.ExecuteDelayed(StatusMessageDelaySeconds, MaybeShowIAPStatusMessage));
        IAPManager.OnInitializationStatusChanged += OnInitializationStatusChanged;
        AdvertisementManager.GetInstance().OnAvailabilityChanged += OnAdAvailabilityChanged;
        _subscribed = true;
        if (analyticsContext != Analytics.CoinShopOpenedFromContext.None)
            Analytics.GetInstance().CoinShopOpened(analyticsContext, GameDataSnapshot.Create());
        Show(animation);
    }

    /// <summary>Opens the coin shop for a purchase the coins did not cover: as the Coins tab in place of
    /// <paramref name="replacing"/>, or, without a popup to replace, on top of whatever is open.</summary>
    public static CoinShopPopup OpenForMissingCoins(BasePopup? replacing, Analytics.CoinShopOpenedFromContext context)
    {
        if (replacing is null) return new CoinShopPopup(ShopTabsVisibility.Hidden, context, PopupAnimation.ScaleFade);
        replacing.Close(PopupAnimation.None);
        return new CoinShopPopup(ShopTabsVisibility.Visible, context, PopupAnimation.None);
    }

    /// <summary>The list, for a look at its items.</summary>
    public CoinShopScrollView? ScrollView => _coinShopScrollView;

    // ----- Items -----

    /// <summary>The coins with group separators; the coin beside them moves in for short amounts and out for long ones.</summary>
    public static void SetCoinAmount(CoinShopItem? item, int amount)
    {
        if (!item.Alive()) return;
        if (item!.Amount.Alive()) item.Amount!.Value = NumberFormatter.CommaSeparate(amount);
        float dx = amount < 100 ? 10 : amount >= 1000 ? -17 : 0;
        if (item.AmountIcon.Alive()) item.AmountIcon!.Transform.LocalPosition += new Vector3(dx, 0, 0);
    }

    private void InitializePurchasableCoinShopItem(CoinShopItem? item, PurchasableType type, int amount)
    {
        if (!item.Alive()) return;
        SetCoinAmount(item, amount);
        if (IAPManager.InitializationStatus == InitializationStatus.Failed)
        {
            MarkPurchasableCoinShopItemAsNotAvailable(item);
            return;
        }
        item!.ShowButtonSpinner();
        item.DisableButton();
        item.Button.SetButtonClickEventThrottled(() => OnPackClicked(item, type, amount), PackClickThrottleSeconds);
        IAPManager.GetMetaData(type, metadata =>
        {
            if (!item.Alive()) return;
            item.SetButtonText(metadata.LocalizedPriceString);
            item.ShowButtonText();
            item.EnableButton();
        });
    }

    private static void MarkPurchasableCoinShopItemAsNotAvailable(CoinShopItem? item)
    {
        if (!item.Alive()) return;
        item!.SetButtonText(NotAvailable);
        item.ShowButtonText();
        item.DisableButton();
    }

    private void OnPackClicked(CoinShopItem item, PurchasableType type, int amount)
    {
        SoundManager.GetInstance().PlayClick();
        item.ShowButtonSpinner();
        item.DisableButton();
        Analytics.GetInstance().CoinShopItemClicked(PurchasableIdentifiers.GetIdByType(type), GameDataSnapshot.Create());
        IAPManager.Purchase(type, () => OnPackBought(item, amount), () => OnPackFailed(item));
    }

    // The coins are granted (and saved) before this runs.
    private void OnPackBought(CoinShopItem item, int amount)
    {
        if (!item.Alive()) return;
        item.ShowButtonCheckmark();
        item.EnableButton();
        FlyCoins(item.Button, amount, null);
        Animate.StartTimedTask(Utils.ExecuteDelayed(PriceAgainAfterSeconds, () =>
        {
            if (item.Alive()) item.ShowButtonText();
        }));
    }

    // The store has said why in its own message; the pack waits for the shop to be opened again.
    private static void OnPackFailed(CoinShopItem item)
    {
        if (item.Alive()) item.ShowButtonText();
    }

    /// <summary>Coins fly from the object to the coins label, which shows the new amount as they land; then
    /// <paramref name="onLanded"/> runs (at once when nothing can fly).</summary>
    private void FlyCoins(Vostrel.Host.Scene.SceneObject? from, int amount, Action? onLanded)
    {
        var view = PopupContainer;
        if (!from.Alive() || !view.Alive() || !view!.CoinsIcon.Alive() || !view.CoinsText.Alive())
        {
            onLanded?.Invoke();
            return;
        }
        var options = new AnimateCoinsOptions(WorldPositionOf(from), WorldPositionOf(view.CoinsIcon), WorldPositionOf(view.CoinsText!.Owner), amount)
        {
            AnimationCompleteAction = () =>
            {
                TriggerAmountOfCoinsChangedEvent();
                onLanded?.Invoke();
            },
        };
        Animate.StartTimedTask(RewardAnimations.AnimateRewardIcons(options));
    }

    // ----- The free coins for a video -----

    private void InitializeRewardedVideoCoinShopItem(CoinShopItemFew? item, int amount)
    {
        if (!item.Alive()) return;
        SetCoinAmount(item, amount);
        item!.Button.SetButtonClickEventThrottled(() => OnVideoItemClicked(item, amount), VideoClickThrottleSeconds);
        InitializeRewardedVideoCoinShopItemButtonText(item);
    }

    private void InitializeRewardedVideoCoinShopItemButtonText(CoinShopItemFew item)
    {
        if (RewardedVideoIsReady())
        {
            StartAdCooldownTimer();
            return;
        }
        item.SetButtonText(NotAvailable);
        if (!_videoItemHoldsCheckmark) item.ShowButtonText();
        item.OrangeButton.SetActiveIfNotNull(false);
        item.GrayButton.SetActiveIfNotNull(true);
        item.DisableButton();
    }

    private void OnVideoItemClicked(CoinShopItemFew item, int amount)
    {
        if (!CoinShopManager.GetInstance().CanWatchAd()) return;
        SoundManager.GetInstance().PlayClick();
        ShowRewardedVideo(AdvertisementContext.FewCoinsInCoinShop, new FewCoinsWatchButton(item), () =>
        {
            _didWatchRewardedVideo = true;
            DataManager.GetInstance().AlterAmountOfCoins(amount);
            _videoItemHoldsCheckmark = true;
            FlyCoins(item.Alive() ? item.OrangeButton : null, amount, () =>
            {
                _videoItemHoldsCheckmark = false;
                if (item.Alive()) item.ShowButtonText();
            });
        });
    }

    private void StartAdCooldownTimer()
    {
        Utils.Log("CoinShopPopup.StartAdCooldownTimer()");
        if (_adCooldownTimerIsRunning) return;
        _adCooldownTimerIsRunning = true;
        Animate.StartTimedTask(AdCooldownTimer());
    }

    // Runs until the cooldown ends, also after the popup closed; the view is then left alone.
    private IEnumerator<Wait?> AdCooldownTimer()
    {
        while (CoinShopManager.GetInstance().AdIsOnCooldown(out var remaining))
        {
            AdCooldownTimerChanged(false, remaining);
            yield return Wait.Seconds(CooldownTickSeconds);
        }
        Utils.Log("Cooldown finished... stopping timer...");
        AdCooldownTimerChanged(true, TimeSpan.Zero);
        _adCooldownTimerIsRunning = false;
    }

    private void AdCooldownTimerChanged(bool finished, TimeSpan remaining)
    {
        _adIsClickable = finished;
        var item = _coinShopScrollView.Alive() ? _coinShopScrollView!.AFewCoins : null;
        if (!item.Alive()) return;
        if (finished)
        {
            item!.EnableButton();
            item.SetButtonText("FREE");
        }
        else
        {
            item!.SetButtonText(NumberFormatter.Countdown(remaining));
            item.DisableButton();
        }
        // After a watched video the tick gives way to the countdown once the coins are in.
        if (!_videoItemHoldsCheckmark) item.ShowButtonText();
        item.OrangeButton.SetActiveIfNotNull(finished);
        item.GrayButton.SetActiveIfNotNull(!finished);
    }

    // ----- Store and video availability -----

    private void OnInitializationStatusChanged(object? sender, InitializationStatusChangedEventArgs e)
    {
        MaybeShowIAPStatusMessage();
        if (e.Status != InitializationStatus.Failed || !_coinShopScrollView.Alive()) return;
        MarkPurchasableCoinShopItemAsNotAvailable(_coinShopScrollView!.StackOfCoins);
        MarkPurchasableCoinShopItemAsNotAvailable(_coinShopScrollView.PouchOfCoins);
        MarkPurchasableCoinShopItemAsNotAvailable(_coinShopScrollView.ChestOfCoins);
        MarkPurchasableCoinShopItemAsNotAvailable(_coinShopScrollView.TreasureOfCoins);
    }

    /// <summary>Once per run, when the store failed to start: why, in a message.</summary>
    private static void MaybeShowIAPStatusMessage()
    {
        if (IAPManager.InitializationStatus != InitializationStatus.Failed || _didSeeInitializationFailureNotification) return;
        _didSeeInitializationFailureNotification = true;
        NativePopupHelper.ShowMessage("Error!",
            "Could not load Coin Shop items. " + IAPManager.InitializationFailedMessage + " Do you have a working internet connection?");
    }

    private void OnAdAvailabilityChanged(object? sender, EventArgs e)
    {
        if (_coinShopScrollView.Alive() && _coinShopScrollView!.AFewCoins is { } item && item.Alive())
            InitializeRewardedVideoCoinShopItemButtonText(item);
    }

    protected override void OnClose()
    {
        if (_subscribed)
        {
            _subscribed = false;
            IAPManager.OnInitializationStatusChanged -= OnInitializationStatusChanged;
            AdvertisementManager.GetInstance().OnAvailabilityChanged -= OnAdAvailabilityChanged;
        }
        if (_didWatchRewardedVideo) Analytics.GetInstance().AdOfferAccepted(Analytics.AdOfferType.CoinShopFreeCoins, GameDataSnapshot.Create());
        else if (_adIsClickable) Analytics.GetInstance().AdOfferDeclined(Analytics.AdOfferType.CoinShopFreeCoins, GameDataSnapshot.Create());
    }

    internal static new void ResetForTests() => _didSeeInitializationFailureNotification = false;

    /// <summary>The video item's button while its video runs: a spinner, then a tick, or its text again.</summary>
    public sealed class FewCoinsWatchButton(CoinShopItemFew item) : IWatchButton
    {
        private readonly CoinShopItemFew _csi = item;

        public void OnVideoStarting()
        {
            if (_csi.Alive()) _csi.ShowButtonSpinner();
        }

        public void OnVideoFinished()
        {
            if (!_csi.Alive()) return;
            _csi.ShowButtonCheckmark();
            _csi.DisableButton();
        }

        public void OnVideoSkipped() => ShowText();

        public void OnVideoFailed() => ShowText();

        private void ShowText()
        {
            if (_csi.Alive()) _csi.ShowButtonText();
        }
    }
}
