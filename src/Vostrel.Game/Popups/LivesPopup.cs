using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Popups;

/// <summary>The player's lives as a heart with "lives/5", the time to the next life, and REFILL, which buys the
/// missing lives for coins; with a full set it offers PLAY ON instead. It follows the lives, the life timer and the
/// coins while open.</summary>
public sealed class LivesPopup : BasePopup, ILivesChangedListener
{
    public enum ScreenType
    {
        OutOfLives = 0,
        InBetween = 1,
        FullSet = 2,
    }

    private const float HeartFillSeconds = 2f;
    private const float FirstFillDelaySeconds = 0.3f;

    private readonly Action? _onLivesPopupClosed;
    private readonly HeartWithAmountOfLives? _heart;
    private TaskHandle? _heartFill;

    /// <param name="onLivesPopupClosed">Runs once the popup closes, however it closes.</param>
    public LivesPopup(ShopTabsVisibility shopTabsVisibility, Action? onLivesPopupClosed, PopupAnimation animation)
    {
        _onLivesPopupClosed = onLivesPopupClosed;
        if (PopupContainer == null) return;
        if (PopupContainer.Center is { } center && center.Alive())
        {
            var heart = SceneObjectFactory.CreateChild(center, GameResources.HeartWithAmountOfLives);
            heart.Transform.LocalPosition = new Vector3(0, 80, 0);
            _heart = heart.GetComponent<HeartWithAmountOfLives>();
        }
        int lives = DataManager.GetInstance().GetLives();
        SetHeartAmount(lives, fillFromZero: true);
        if (_heart?.TimeLeftText is { } time && time.Alive()) time.Value = "";
        DataManager.OnLifeTimerChanged += OnLifeTimerChanged;
        if (shopTabsVisibility == ShopTabsVisibility.Visible) ShowShopTabs(ShopTab.Lives);
        RepaintContent(lives, delayed: true);
        ShowCoinsLabel();
        SetHeight(1.2f);
        Show(animation);
    }

    public static ScreenType GetScreenType(int lives) => lives switch
    {
        <= 0 => ScreenType.OutOfLives,
        GameConstants.MaxAmountOfLives => ScreenType.FullSet,
        _ => ScreenType.InBetween,
    };

    /// <summary>The price of the missing lives, at the price per life of this moment.</summary>
    public static int GetRefillCost()
        => App.Config.RefillLivesCostPerLife.Value * (GameConstants.MaxAmountOfLives - DataManager.GetInstance().GetLives());

    /// <summary>REFILL: the missing lives for their price. The button has checked the coins; should the price have
    /// risen since it was drawn, nothing is spent and the button shows the new price.</summary>
    public void RefillLives()
    {
        AllowAnotherButtonPress();
        var data = DataManager.GetInstance();
        int cost = GetRefillCost();
        if (!data.HasEnoughCoinsFor(cost))
        {
            Utils.LogError("[LivesPopup] The refill now costs " + cost.ToString(CultureInfo.InvariantCulture) + " coins, more than the player has; nothing is spent.");
            RepaintButtons(data.GetLives());
            return;
        }
        data.AlterAmountOfCoins(-cost);
        data.RefillLives();
        Analytics.GetInstance().RefillLivesPurchased(cost, GameDataSnapshot.Create());
    }

    private void RepaintContent(int lives, bool delayed)
    {
        if (delayed) Animate.StartTimedTask(Utils.ExecuteDelayed(FirstFillDelaySeconds, () => SetHeartAmount(lives, fillFromZero: false)));
        else SetHeartAmount(lives, fillFromZero: false);

        var screen = GetScreenType(lives);
        SetTitle(screen switch
        {
            ScreenType.FullSet => "LIVES FULL",
            ScreenType.InBetween => "LIVES",
            _ => "OUT OF LIVES!",
        });
        SetCenterText(screen == ScreenType.FullSet ? "You have a full set of lives." : "You can refill your lives here.");
        KeepCenterTextLines();
        _heart?.TimeLeftLabel.SetActiveIfNotNull(screen != ScreenType.FullSet);
        RepaintButtons(lives);
    }

    private void RepaintButtons(int lives)
    {
        RemoveAllButtons();
        if (GetScreenType(lives) == ScreenType.FullSet)
        {
            AddMainButton("PLAY ON", () => Close(PopupAnimation.ScaleFade));
            return;
        }
        AddButton(new ButtonConfiguration
        {
            Text = "REFILL",
            PositionX = 0,
            PositionY = ButtonConfiguration.PositionYFirstRow,
            LockOtherButtonsInContext = true,
            ClickAction = RefillLives,
            CostInCoins = GetRefillCost(),
            CoinShopOpenedFromContext = Analytics.CoinShopOpenedFromContext.InsufficientCoinsForRefillLives,
            ParentPopup = this,
            SwitchTabOnInsufficientCoinsPopup = HasVisibleShopTabs(),
        });
    }

    /// <summary>The lives on the heart; the red then fills to them over 2 s, or starts empty.</summary>
    private void SetHeartAmount(int lives, bool fillFromZero)
    {
        if (_heart?.HeartRed is not { } red || !red.Alive() || _heart.LivesText is not { } text || !text.Alive()) return;
        string amount = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", lives, GameConstants.MaxAmountOfLives);
        text.Value = amount;
        if (_heart.LivesTextShadow is { } shadow && shadow.Alive()) shadow.Value = amount;
        if (fillFromZero)
        {
            red.FillAmount = 0;
            return;
        }
        float target = lives <= 0 ? 0 : (float)lives / GameConstants.MaxAmountOfLives * 0.9f + 0.1f;
        AnimateHeartFillAmountTo(red, target);
    }

    private void AnimateHeartFillAmountTo(Vostrel.Host.Ui.Image red, float target)
    {
        // A newer amount takes over from the fill still running.
        Animate.StopTimedTask(_heartFill);
        float start = red.FillAmount;
        _heartFill = Animate.StartTimedTask(Animate.Run(red.Owner, HeartFillSeconds,
            p => red.FillAmount = start + Mathfx.QuintEaseOut(0, 1, p) * (target - start)));
    }

    /// <summary>The heart's fill now, 0 to 1.</summary>
    public float HeartFillAmount => _heart?.HeartRed is { } red && red.Alive() ? red.FillAmount : 0;

    public void OnLifeTimerChanged(object? sender, LifeTimerChangedEventArgs e)
    {
        if (_heart?.TimeLeftText is not { } time || !time.Alive()) return;
        time.Value = NumberFormatter.Countdown(e.TimeUntilNextLife);
    }

    protected override void OnAmountOfLivesChanged(object? sender, AmountOfLivesChangedEventArgs e) => RepaintContent(e.Amount, delayed: false);

    void ILivesChangedListener.OnAmountOfLivesChanged(object? sender, AmountOfLivesChangedEventArgs e) => OnAmountOfLivesChanged(sender, e);

    public override void OnAmountOfCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e) => RepaintButtons(DataManager.GetInstance().GetLives());

    protected override void OnClose()
    {
        DataManager.OnLifeTimerChanged -= OnLifeTimerChanged;
        _onLivesPopupClosed?.Invoke();
    }
}
