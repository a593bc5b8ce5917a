/*
 * Checks the lives popup against the player's lives, coins, remote settings and clock. Lives and
 * coins are set through the static helpers of ShopFixture before the popup is built, since its
 * title, text, button and price follow from them. The tests then tap its buttons, advance time or
 * change a remote price, and read the result from the popup and from the player data. Each test
 * case gets its own fixture, disposed when the case ends.
 */
using Vostrel.Game.Popups;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using static Vostrel.Game.Tests.Popups.ShopFixture;

namespace Vostrel.Game.Tests.Popups;

public sealed class LivesPopupTests : IDisposable
{
    private readonly ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    private LivesPopup Open(Action? onClosed = null) => _f.Open(() => new LivesPopup(ShopTabsVisibility.Hidden, onClosed, PopupAnimation.ScaleFade));

    private static HeartWithAmountOfLives Heart(LivesPopup popup) => popup.PopupContainer!.Center!.GetComponentInChildren<HeartWithAmountOfLives>()!;

    /// <summary>
    /// The price is 50 for each missing life: 0 of 5 lives costs 250, 2 of 5 costs 150, and a full
    /// set costs nothing and offers PLAY ON instead.
    /// </summary>
    [Theory]
    [InlineData(0, "OUT OF LIVES!", "You can refill your lives here.", true, "REFILL", 250)]
    [InlineData(2, "LIVES", "You can refill your lives here.", true, "REFILL", 150)]
    [InlineData(5, "LIVES FULL", "You have a full set of lives.", false, "PLAY ON", 0)]
    public void The_popup_follows_the_lives_the_player_has(int lives, string title, string text, bool timeShown, string button, int cost)
    {
        SetLives(lives);
        var popup = Open();
        Assert.Equal(title, popup.PopupContainer!.Title!.Value);
        Assert.Equal(text, popup.PopupContainer.CenterText!.Value);
        Assert.Equal($"{lives}/5", Heart(popup).LivesText!.Value);
        Assert.Equal(timeShown, Heart(popup).TimeLeftLabel!.ActiveSelf);
        var shown = popup.Buttons.Where(b => b.Alive()).ToList();
        Assert.Equal(button, Assert.Single(shown).Configuration!.Text);
        Assert.Equal(cost, shown[0].Configuration!.CostInCoins);
    }

    [Fact]
    public void The_heart_fills_after_a_short_pause_and_at_once_when_a_life_comes_back()
    {
        SetLives(2);
        // Built directly instead of through Open, so the quarter second below counts from the
        // popup's creation and still falls within the pause before the heart fills.
        var popup = new LivesPopup(ShopTabsVisibility.Hidden, null, PopupAnimation.ScaleFade);
        _f.Headless.Advance(0.25f);
        Assert.Equal(0, popup.HeartFillAmount);
        _f.Headless.Advance(2.2f);
        // The fill is not the plain share of lives: two lives give 0.46, not 0.4, and three give
        // 0.64.
        Assert.Equal(0.46f, popup.HeartFillAmount, 0.001f);
        Assert.Matches(@"^29:\d\d$", TextOf(Heart(popup).TimeLeftText));

        // Half an hour later the timer gives a life back.
        _f.Headless.Clock.ShiftWallClock(TimeSpan.FromMinutes(30));
        _f.Headless.Advance(1.1f);
        Assert.Equal("3/5", Heart(popup).LivesText!.Value);
        // One life more moves the fill on without the opening pause, so shortly after the tick it
        // has left 0.46 and may still be on its way to 0.64.
        Assert.InRange(popup.HeartFillAmount, 0.5f, 0.64f);
        _f.Headless.Advance(2);
        Assert.Equal(0.64f, popup.HeartFillAmount, 0.001f);
    }

    /// <summary>
    /// 5400 seconds are 90 minutes, so after a second the label reads 89 minutes and some seconds,
    /// with no hours part.
    /// </summary>
    [Fact]
    public void A_long_regeneration_counts_down_in_whole_minutes()
    {
        _f.Headless.Remote.Set("LifeRegenTimeInSeconds", 5400L);
        _f.Headless.Remote.RaiseUpdated();
        SetLives(4);
        var popup = Open();
        _f.Headless.Advance(1);
        Assert.Matches(@"^89:\d\d$", TextOf(Heart(popup).TimeLeftText));
    }

    /// <summary>
    /// Three missing lives cost 3 x 50 = 150, which leaves 50 of the 200 coins. The same popup
    /// stays open and redraws itself as full; PLAY ON then closes it.
    /// </summary>
    [Fact]
    public void A_refill_spends_the_price_of_the_missing_lives_and_shows_a_full_set()
    {
        SetLives(2);
        SetCoins(200);
        var popup = Open();
        _f.TapButton("REFILL");

        Assert.Equal(5, Player.GetLives());
        Assert.Equal(50, Player.GetCoins());
        var report = Assert.Single(_f.Engine.Calls, c => c.Event == "refill_lives_purchased");
        Assert.Equal(150, Convert.ToInt32(report["cost"]));
        Assert.Equal("LIVES FULL", popup.PopupContainer!.Title!.Value);

        _f.Headless.Advance(0.1f);
        _f.TapButton("PLAY ON");
        Assert.False(BasePopup.SomePopupIsVisible);
    }

    /// <summary>
    /// The button was drawn at 150, which 200 coins cover, but at 100 a life the refill now costs
    /// 300. The tap has to go by the current price, so lives and coins stay as they were.
    /// </summary>
    [Fact]
    public void A_price_risen_since_the_button_was_drawn_spends_nothing_and_shows_the_new_price()
    {
        SetLives(2);
        SetCoins(200);
        var popup = Open();
        _f.Headless.Remote.Set("RefillLivesCostPerLife", 100L);
        _f.Headless.Remote.RaiseUpdated();
        _f.TapButton("REFILL");

        Assert.Equal((2, 200), (Player.GetLives(), Player.GetCoins()));
        Assert.DoesNotContain("refill_lives_purchased", _f.Reported);
        // The last living button is the one now on show; it is red because 200 coins do not cover
        // 300.
        var button = popup.Buttons.Last(b => b.Alive());
        Assert.Equal(300, button.Configuration!.CostInCoins);
        Assert.True(button.Red!.ActiveSelf);
    }

    /// <summary>
    /// With no lives PLAY opens the lives popup over the start popup. After the back key the same
    /// start popup must be on top again and its PLAY must respond a second time, not stay blocked
    /// by the first press.
    /// </summary>
    [Fact]
    public void A_guarded_button_works_again_once_the_lives_popup_closes()
    {
        SetLives(0);
        var start = _f.Open(() => new StartLevelPopup(1, null));
        _f.TapButton("PLAY");
        _f.Headless.Advance(0.6f);
        Assert.IsType<LivesPopup>(BasePopup.TopPopup);
        Assert.False(BasePopup.TopPopup!.HasVisibleShopTabs());

        _f.Headless.Press(Key.Back);
        _f.Headless.Advance(0.6f);
        Assert.Same(start, BasePopup.TopPopup);
        _f.TapButton("PLAY");
        Assert.IsType<LivesPopup>(BasePopup.TopPopup);
    }
}
