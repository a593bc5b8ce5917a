/*
 * Starts the selection scene, holds the state its methods share and keeps the buttons' labels and
 * icons current. OnStart builds the chapter view, wires the buttons, picks a chapter and shows its
 * island; if level-completed instructions are waiting, it goes straight on to that chapter's level
 * view. _viewMode decides what Back does and which moves are allowed. InitializeBottomButtons
 * subscribes to events of the data, advertisement and quest managers, and Unload has to take those
 * handlers off again.
 */
using System.Globalization;
using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Introduction;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Resource;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>The scene between the home scene and play. Its chapter view shows one chapter at a time as an island with
/// its progress, browsed by arrows, swipes and bullets, with the bottom buttons and the two large buttons; its level
/// view (SelectionScene.Levels.cs) shows the chapter's level squares. On the first visit the introduction runs over it.</summary>
public sealed partial class SelectionScene : SwipeableBaseScene, ILivesChangedListener, ICoinsChangedListener
{
    public enum ViewMode
    {
        ChapterSelect = 0,
        LevelSelect = 1,
    }

    /// <summary>The sign of an island's slide.</summary>
    public enum ChapterSlideDirection
    {
        /// <summary>
        /// The number is a factor for the x position. An island fading in starts at -800 times it,
        /// so Right starts at -800 and travels right to 0, Left starts at 800, and Still stays at 0
        /// and only fades.
        /// </summary>
        Left = -1,
        Still = 0,
        Right = 1,
    }

    /// <summary>What the scene plays on its next start after a passed level.</summary>
    public sealed record SelectionSceneLevelCompletedLoadInstructions(int LevelNumber, int AmountOfStarsImproved);

    private const float ShopAttentionIconCheckSeconds = 60;

    /// <summary>
    /// Static, so that it reaches a scene object that does not exist yet. It holds one set of
    /// instructions: a later store replaces it, and both OnStart and Unload clear it.
    /// </summary>
    private static SelectionSceneLevelCompletedLoadInstructions? _levelCompletedLoadInstructions;

    private SelectChapter? _selectChapter;
    private SceneObject? _currentIsland;
    /// <summary>
    /// Changes together with _currentIsland in Navigate; ScrollToLevelSelectSquare counts its rows
    /// from this chapter's first level.
    /// </summary>
    private BaseChapter? _currentChapter;
    /// <summary>
    /// LevelSelect from the start of opening, ChapterSelect again from the start of leaving, so it
    /// does not tell whether the animations are over; _leavingLevelView covers that for leaving.
    /// </summary>
    private ViewMode _viewMode = ViewMode.ChapterSelect;
    private SceneObject? _activeNavigationBullet;
    private bool _shopAttentionIconTimerIsCancelled;

    public SelectChapter? SelectChapter => _selectChapter;
    public BaseChapter? CurrentChapter => _currentChapter;
    /// <summary>The scene object of the island on display.</summary>
    public SceneObject? CurrentIsland => _currentIsland;
    public ViewMode CurrentViewMode => _viewMode;

    /// <summary>The instructions waiting for the next start, if any.</summary>
    public static SelectionSceneLevelCompletedLoadInstructions? LevelCompletedLoadInstructions => _levelCompletedLoadInstructions;

    /// <summary>Stores what the next start of the scene plays: the level just passed and the stars it gained.</summary>
    public static void SetLevelCompletedAnimationOnNextSceneLoad(int level, int amountOfStarsImproved)
        => _levelCompletedLoadInstructions = new SelectionSceneLevelCompletedLoadInstructions(level, amountOfStarsImproved);

    protected override void OnStart()
    {
        SoundManager.GetInstance().SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        base.OnStart();
        if (!Wrapper.Alive()) return;
        var view = SceneObjectFactory.CreateChild(Wrapper!, GameResources.SelectChapter, CreateOptions.RectangleOffsetZero);
        _selectChapter = view.GetComponent<SelectChapter>();
        InitializeBottomButtons();

        // The callback below may run after this method has cleared the static field, so it works
        // from this local.
        var instructions = _levelCompletedLoadInstructions;
        var chapters = ChapterManager.GetInstance();
        // The chapter of the level just passed comes first, then the one last looked at, then the
        // highest unlocked.
        var chosen = (instructions is null ? null : chapters.GetChapterByLevelNumber(instructions.LevelNumber))
            ?? chapters.GetLastChapterViewed()
            ?? chapters.GetHighestUnlockedChapter();
        // The bullets come before the island, because creating the island calls
        // UpdateNavigationElements, which moves the active bullet made here.
        InitializeNavigationBullets(chosen);
        _currentChapter = chosen;
        _currentIsland = CreateAndFadeInNewChapterIsland(chosen, ChapterSlideDirection.Still);
        if (_selectChapter is not null)
        {
            _selectChapter.PreviousChapterButton.SetButtonClickEventThrottled(() =>
            {
                SoundManager.GetInstance().PlayClick();
                NavigateToPreviousChapter();
            }, 0.5f);
            _selectChapter.NextChapterButton.SetButtonClickEventThrottled(() =>
            {
                SoundManager.GetInstance().PlayClick();
                NavigateToNextChapter();
            }, 0.5f);
        }

        if (instructions is not null)
        {
            // Without animations the level view takes its end state at once, though its squares
            // still need some frames. A result without new stars is scrolled to but not animated.
            EnterSelectLevelView(chosen, withAnimations: false, () =>
            {
                ScrollToLevelSelectSquare(instructions.LevelNumber);
                if (instructions.AmountOfStarsImproved > 0) AnimateLevelJustCompleted(instructions.LevelNumber, instructions.AmountOfStarsImproved);
            });
        }
        // Each set of instructions plays once; a later visit opens on the chapter view.
        _levelCompletedLoadInstructions = null;

        if (!DataManager.GetInstance().HasWatchedIntroduction())
            new IntroductionTip1(_selectChapter?.ChapterContainer).InitializeTip();
    }

    /// <summary>The bottom buttons, the large buttons with their attention icons, and the coins and lives labels.</summary>
    public void InitializeBottomButtons()
    {
        // Meant to run once per scene: another call would add the event handlers again, and Unload
        // removes just one of each.
        var view = _selectChapter;
        if (view is null) return;
        // The back button's own click sound is the one Back plays.
        view.BackButton.SetButtonClickEventThrottled(Back, 1f);
        view.CoinsButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            OpenCoinShop(Analytics.CoinShopOpenedFromContext.SelectionSceneBottomButton);
        }, 1f);
        view.LivesButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            _ = new LivesPopup(ShopTabsVisibility.Visible, null, PopupAnimation.ScaleFade);
        }, 1f);
        view.SettingsButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            _ = new SettingsPopup();
        }, 1f);
        view.CoinShopPiggyButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            // Read at the click, since the icon may have changed after the button was set up; the
            // reported context tells whether it was showing.
            bool attention = view.CoinShopPiggyButtonAttentionIcon.Alive() && view.CoinShopPiggyButtonAttentionIcon!.ActiveSelf;
            OpenCoinShop(attention ? Analytics.CoinShopOpenedFromContext.SelectionSceneLargeButtonWithAttentionIcon : Analytics.CoinShopOpenedFromContext.SelectionSceneLargeButton);
        }, 1f);
        // Three things refresh this icon: this call, the availability event and the minute timer.
        ShowShopAttentionIconIfAdAvailable();
        AdvertisementManager.GetInstance().OnAvailabilityChanged += OnAdAvailabilityChanged;
        Animate.StartTimedTask(StartShopAttentionIconTimer());

        view.DailyQuestsBookButton.SetButtonClickEventThrottled(() =>
        {
            SoundManager.GetInstance().PlayClick();
            _ = new Popups.DailyQuests.DailyQuestsPopup();
        }, 1f);
        DailyQuestsManager.GetInstance().OnQuestClaimed += OnQuestClaimed;
        ShowDailyQuestsAttentionIconIfQuestIsClaimable();

        // The labels take the stored amounts first; after that the events carry each new amount.
        // These two events are static, so a handler left on them would keep the unloaded scene
        // alive.
        var data = DataManager.GetInstance();
        SetCoinsButtonAmount(data.GetCoins());
        SetLivesButtonAmount(data.GetLives());
        DataManager.OnAmountOfLivesChanged += OnAmountOfLivesChanged;
        DataManager.OnAmountOfCoinsChanged += OnAmountOfCoinsChanged;
    }

    private static void OpenCoinShop(Analytics.CoinShopOpenedFromContext context)
        => _ = new CoinShopPopup(ShopTabsVisibility.Visible, context, PopupAnimation.ScaleFade);

    public void SetCoinsButtonAmount(int amount) => _selectChapter?.CoinsButtonText.SetText(NumberFormatter.Abbreviate(amount));

    public void SetLivesButtonAmount(int amount) => _selectChapter?.LivesButtonText.SetText(
        string.Format(CultureInfo.InvariantCulture, "{0}<size=16> </size>/<size=16> </size>{1}", amount, GameConstants.MaxAmountOfLives));

    /// <summary>
    /// The lives button shows a number without a timer, so there is nothing to update here.
    /// </summary>
    public void OnLifeTimerChanged(object? sender, LifeTimerChangedEventArgs e)
    {
    }

    public void OnAmountOfLivesChanged(object? sender, AmountOfLivesChangedEventArgs e) => SetLivesButtonAmount(e.Amount);

    public void OnAmountOfCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e) => SetCoinsButtonAmount(e.Amount);

    public void ShowShopAttentionIconIfAdAvailable()
        => _selectChapter?.CoinShopPiggyButtonAttentionIcon.SetActiveIfNotNull(CoinShopManager.GetInstance().CanWatchAd());

    public void ShowDailyQuestsAttentionIconIfQuestIsClaimable()
        => _selectChapter?.DailyQuestsBookButtonAttentionIcon.SetActiveIfNotNull(DailyQuestsManager.GetInstance().HasClaimableQuest());

    public void OnAdAvailabilityChanged(object? sender, EventArgs e) => ShowShopAttentionIconIfAdAvailable();

    public void OnQuestClaimed(object? sender, QuestClaimedEventArgs e) => ShowDailyQuestsAttentionIconIfQuestIsClaimable();

    /// <summary>Checks the coin shop's video once a minute, until the scene unloads.</summary>
    public IEnumerator<Wait?> StartShopAttentionIconTimer()
    {
        while (true)
        {
            if (_shopAttentionIconTimerIsCancelled) yield break;
            yield return Wait.Seconds(ShopAttentionIconCheckSeconds);
            // The flag is tested on both sides of the wait: the scene can unload during the
            // minute, and the icon must not be touched after that.
            if (_shopAttentionIconTimerIsCancelled) yield break;
            ShowShopAttentionIconIfAdAvailable();
            Utils.Log("StartShopAttentionIconTimer; Checked ad status after 60 seconds");
        }
    }

    /// <summary>
    /// Only sets the flag; a waiting timer ends when its current minute is over.
    /// </summary>
    public void StopShopAttentionIconTimer() => _shopAttentionIconTimerIsCancelled = true;

    public override void OnPhysicalBackButtonPressed() => Back();

    /// <summary>The back button and the back key: the level view closes, the chapter view goes home.</summary>
    public void Back()
    {
        // The mode turns back to ChapterSelect when leaving starts, so another press during the
        // fade goes home.
        if (_viewMode == ViewMode.LevelSelect)
        {
            // While the level view is still being built there is nothing to close yet.
            if (_selectLevel is null) return;
            SoundManager.GetInstance().PlayClick();
            Animate.StartTimedTask(LeaveSelectLevelView(_currentChapter));
            return;
        }
        SoundManager.GetInstance().PlayClick();
        GameManager.LoadHomeScene(SceneAnimation.SlideFromBottom);
    }

    public override void Unload()
    {
        // OnDestroyed calls this as well, so it may run twice. Removing a handler that is no
        // longer there does nothing, and the other steps can be repeated.
        DataManager.OnAmountOfLivesChanged -= OnAmountOfLivesChanged;
        DataManager.OnAmountOfCoinsChanged -= OnAmountOfCoinsChanged;
        AdvertisementManager.GetInstance().OnAvailabilityChanged -= OnAdAvailabilityChanged;
        DailyQuestsManager.GetInstance().OnQuestClaimed -= OnQuestClaimed;
        StopShopAttentionIconTimer();
        _levelCompletedLoadInstructions = null;
    }

    protected override void OnDestroyed() => Unload();

    /// <summary>
    /// Static state outlives a scene, so a test that stored instructions has to clear them before
    /// the next one starts.
    /// </summary>
    internal static void ResetInstructionsForTests() => _levelCompletedLoadInstructions = null;
}
