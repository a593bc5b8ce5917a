/*
 * Plays the result of a passed level step by step in its popup. Initialize stores the figures,
 * hides the parts and starts Presentation, a coroutine bound to the owner; it awaits AnimateStars,
 * then fades in the goals and the score, fires the coin callback and adds the three buttons. After
 * its waits it asks Ended, so a closing popup stops what is left. REPLAY and CONTINUE close the
 * popup and go through MaybeShowBonusReward, which holds Retry or Continue back until a reward
 * popup is done; Share leaves the popup open.
 */
using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Game.Rewards;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>The presentation of a passed level in its popup: the stars one by one, the goals, the score with the coins
/// flying to the label, then REPLAY, SHARE and CONTINUE. The pass was paid and recorded before; this only shows it,
/// and it ends once its popup is closing.</summary>
public sealed class LevelPassedCenter : Component
{
    private LevelPassedPopup _levelPassedPopup = null!;
    private LevelScene? _levelScene;
    private LevelObjective? _objective;
    private int _levelNumber;
    private int _score;
    private int _highScore;
    private int _stars;
    /// <summary>
    /// Null counts as no reward: 0 coins are shown and no bonus popup opens.
    /// </summary>
    private LevelCompletionRewardSummary? _rewardSummary;
    private int _amountOfStarsImproved;
    private bool _levelIsReplayed;
    private Action<Vector2>? _animateCoins;
    private GlossyButton? _shareButton;

    /// <summary>
    /// The parts from here on must be assigned before Initialize, which hides the containers and
    /// starts the show. A missing or destroyed one is passed over by the Alive checks.
    /// </summary>
    public SceneObject? StarsContainer { get; set; }
    public SceneObject? YellowStarOne { get; set; }
    public SceneObject? YellowStarTwo { get; set; }
    public SceneObject? YellowStarThree { get; set; }
    public SceneObject? ObjectiveItemsContainer { get; set; }
    public SceneObject? FirstTimeScoreContainer { get; set; }
    public Text? FirstTimePointsTextRight { get; set; }
    public SceneObject? FirstTimeCoinIcon { get; set; }
    public SceneObject? ReplayedScoreContainer { get; set; }
    public Text? ReplayedPointsTextRight { get; set; }
    public SceneObject? ReplayedCoinIcon { get; set; }

    public void Initialize(LevelPassedPopup levelPassedPopup, LevelScene? levelScene, int levelNumber, int score, int highScore, int stars,
        LevelCompletionRewardSummary? rewardSummary, int amountOfStarsImproved, bool levelIsReplayed, Action<Vector2> animateCoins)
    {
        _levelPassedPopup = levelPassedPopup;
        _levelScene = levelScene;
        // Taken now rather than when the goals are drawn, so a later change of the manager's
        // current objective does not swap the one shown here.
        _objective = LevelManager.CurrentLevelObjective;
        _levelNumber = levelNumber;
        _score = score;
        _highScore = highScore;
        _stars = stars;
        _rewardSummary = rewardSummary;
        _amountOfStarsImproved = amountOfStarsImproved;
        _levelIsReplayed = levelIsReplayed;
        _animateCoins = animateCoins;
        // Both score containers are hidden although just one is faded in later, picked by
        // _levelIsReplayed; inactive and at alpha 0, nothing shows before its turn.
        foreach (var part in new[] { ObjectiveItemsContainer, FirstTimeScoreContainer, ReplayedScoreContainer })
        {
            if (!part.Alive()) continue;
            part!.SetActive(false);
            part.GetOrAddComponent<CanvasGroup>().Alpha = 0;
        }
        // Started last, because Presentation reads the fields and parts set up above.
        Animate.StartTimedTask(Presentation(), boundTo: Owner);
    }

    private bool Ended => _levelPassedPopup.IsClosing;

    private IEnumerator<Wait?> Presentation()
    {
        yield return Wait.For(AnimateStars(_levelPassedPopup));
        if (Ended) yield break;

        if (ObjectiveItemsContainer.Alive() && _objective != null)
        {
            var goals = new ObjectiveItemsRenderer();
            goals.InitInPopup(ObjectiveItemsContainer!, _objective, showCrosses: true, aboutToStart: false);
            Animate.StartTimedTask(Animate.FadeIn(ObjectiveItemsContainer, 1.7f));
            var objective = _objective;
            Animate.StartTimedTask(Utils.ExecuteDelayed(0.5f, () => goals.UpdateAllObjectiveItems(objective)), boundTo: ObjectiveItemsContainer);
        }
        yield return Wait.Seconds(0.8f);
        if (Ended) yield break;

        int coins = _rewardSummary?.Coins ?? 0;
        var culture = CultureInfo.CurrentCulture;
        SceneObject? container, coinIcon;
        if (_levelIsReplayed)
        {
            // A replay gets three lines (score, high score, coins), a first pass only score and
            // coins. N0 groups digits by the current culture, so 12345 reads 12,345 in US English.
            if (ReplayedPointsTextRight.Alive())
                ReplayedPointsTextRight!.Value = string.Format(culture, "{0:N0} <size=40>pts</size>\n{1:N0} <size=40>pts</size>\n{2}", _score, _highScore, coins);
            (container, coinIcon) = (ReplayedScoreContainer, ReplayedCoinIcon);
        }
        else
        {
            if (FirstTimePointsTextRight.Alive())
                FirstTimePointsTextRight!.Value = string.Format(culture, "{0:N0} <size=40>pts</size>\n{1}", _score, coins);
            (container, coinIcon) = (FirstTimeScoreContainer, FirstTimeCoinIcon);
        }
        Animate.StartTimedTask(Animate.FadeIn(container, 1.7f));
        // The coins start at the icon's position with the depth dropped, or at 0, 0 when there is
        // no icon.
        var from = coinIcon.Alive() ? coinIcon!.Transform.Position : Vector3.Zero;
        _animateCoins?.Invoke(new Vector2(from.X, from.Y));
        yield return Wait.Seconds(0.8f);
        if (Ended) yield break;

        // All three buttons are added hidden at once and then faded in one after another, 0.5, 0.7
        // and 0.9 seconds from here. Each is set to lock the others when pressed, which keeps a
        // second press from starting another scene change.
        var replay = _levelPassedPopup.AddButton(new ButtonConfiguration
        {
            Text = "REPLAY", Color = ButtonConfiguration.ButtonColor.Blue, PositionX = -160, PositionY = ButtonConfiguration.PositionYSecondRow - 20,
            Width = 390, Scale = 0.6f, StartHidden = true, LockOtherButtonsInContext = true,
            ClickAction = () =>
            {
                // The popup closes before a bonus popup is made, and the scene is loaded only in
                // the callback, so the reward is shown before the level is left.
                _levelPassedPopup.Close(PopupAnimation.ScaleFade);
                MaybeShowBonusReward(Retry);
            },
        });
        _shareButton = _levelPassedPopup.AddButton(new ButtonConfiguration
        {
            Text = "SHARE", Color = ButtonConfiguration.ButtonColor.Blue, PositionX = 160, PositionY = ButtonConfiguration.PositionYSecondRow - 20,
            Width = 390, Scale = 0.6f, StartHidden = true, LockOtherButtonsInContext = true, ClickAction = Share,
        });
        var next = _levelPassedPopup.AddButton(new ButtonConfiguration
        {
            Text = "CONTINUE", Color = ButtonConfiguration.ButtonColor.Orange, PositionX = 0, PositionY = ButtonConfiguration.PositionYFirstRow,
            Width = 620, Scale = 0.8f, StartHidden = true, LockOtherButtonsInContext = true,
            ClickAction = () =>
            {
                _levelPassedPopup.Close(PopupAnimation.ScaleFade);
                MaybeShowBonusReward(Continue);
            },
        });
        yield return Wait.Seconds(0.5f);
        if (Ended) yield break;
        Animate.StartTimedTask(Animate.FadeIn(replay.Alive() ? replay.Owner : null, 0.7f, animateScale: true, targetScale: 0.75f));
        yield return Wait.Seconds(0.2f);
        if (Ended) yield break;
        Animate.StartTimedTask(Animate.FadeIn(_shareButton.Alive() ? _shareButton.Owner : null, 0.7f, animateScale: true, targetScale: 0.75f));
        yield return Wait.Seconds(0.2f);
        if (Ended) yield break;
        Animate.StartTimedTask(Animate.FadeIn(next.Alive() ? next.Owner : null, 0.7f, animateScale: true, targetScale: 1));
    }

    /// <summary>One scale-in per earned star, in parallel, then a wait as long as their delays.</summary>
    public IEnumerator<Wait?> AnimateStars(LevelPassedPopup popup)
    {
        if (_stars >= 1) Animate.StartTimedTask(ScaleInStar(popup, YellowStarOne, 0.8f, 0.5f));
        if (_stars >= 2) Animate.StartTimedTask(ScaleInStar(popup, YellowStarTwo, 1, 1f));
        if (_stars >= 3) Animate.StartTimedTask(ScaleInStar(popup, YellowStarThree, 0.8f, 1.5f));
        // With 2 stars they start after 0.5 and 1 seconds and this waits 1 second, so the next
        // step begins while the last star is still dropping. No stars means no wait, and counts
        // above 3 are treated as 3.
        float wait = Math.Clamp(_stars, 0, 3) * 0.5f;
        if (wait > 0) yield return Wait.Seconds(wait);
    }

    /// <summary>The star drops in from three times its size; it stops once a button of the popup was pressed.</summary>
    public IEnumerator<Wait?> ScaleInStar(LevelPassedPopup popup, SceneObject? star, float targetScale, float delayInSeconds)
    {
        yield return Wait.Seconds(delayInSeconds);
        // Checked after the delay, since a button may have been pressed or the star destroyed
        // meanwhile; leaving here also skips the sound.
        if (popup.ButtonIsPressedInSameContext() || !star.Alive()) yield break;
        SoundManager.GetInstance().PlayStarEarned();
        var group = star!.GetOrAddComponent<CanvasGroup>();
        yield return Wait.For(Animate.Run(star, 1f, p =>
        {
            // A press during the drop leaves the star at the size and alpha it has reached.
            if (popup.ButtonIsPressedInSameContext()) return;
            float a = Mathfx.QuintEaseOut(0, 1, p);
            // At p = 0 the scale is 3 plus the target, so 3.8 for 0.8, and at p = 1 just the
            // target; alpha rises from 0 to 1 with the same easing.
            star.Transform.LocalScale = new Vector3((1 - a) * 3 + targetScale);
            group.Alpha = a;
        }));
    }

    public void Retry() => GameManager.LoadLevelScene(_levelNumber, SceneAnimation.Immediate);

    public void Share()
    {
        if (_shareButton.Alive()) _shareButton!.ShowSpinnerAndDisable();
        // The press on SHARE locked the other buttons; this releases them, so REPLAY and CONTINUE
        // can be used while the share is under way.
        _levelPassedPopup.AllowAnotherButtonPress();
        int level = _levelNumber;
        // A fresh screenshot, attached only when it was taken; failures are logged and the button comes back either way.
        NativeShare.ShareWithScreenshot(string.Format(CultureInfo.InvariantCulture, "I just completed level {0} in Vostrel! {1}", level, NativeShare.PlatformStoreLink()), () =>
        {
            // The button may be gone by the time the callback arrives, for example after the popup
            // was closed.
            if (_shareButton.Alive()) _shareButton!.HideSpinnerAndEnable();
        });
        Analytics.GetInstance().LevelCompleteShareButtonClicked(level);
    }

    public void Continue()
    {
        // The comparison is strict: with a setting of 5, the dialog is considered once the level
        // reached is 6.
        if (App.Config.ShowRateUsPopupAfterLevel.Value < DataManager.GetInstance().GetLevelReached()) NativePopupHelper.MaybeShowRateUsDialog();
        GameManager.LoadSelectionSceneAfterLevelComplete(SceneAnimation.SlideFromBottom, _levelNumber, _amountOfStarsImproved);
    }

    /// <summary>The bonus reward's popup, which runs the callback when it closes (or at once when it cannot open).</summary>
    public void MaybeShowBonusReward(Action afterRewardCallback)
    {
        // A missing summary or bonus also lands in the default arm. Every arm has to run the
        // callback or pass it on, since it loads the next scene; without it the player would stay
        // on the finished level.
        switch (_rewardSummary?.BonusReward)
        {
            // The three uses were granted with the pass; the popup only announces them.
            case UnlockPowerupBonusReward unlock:
                _ = new PowerupUnlockedPopup(PowerupTypeFactory.Create(unlock.PowerupType), afterRewardCallback);
                break;
            case ReceivePowerupBonusReward receive:
                _ = new BonusRewardReceivePowerupPopup(_levelScene, PowerupTypeFactory.Create(receive.PowerupType), afterRewardCallback);
                break;
            case CoinsBonusReward coins:
                _ = new BonusRewardCoinsPopup(coins.CoinsAmount, afterRewardCallback);
                break;
            default:
                afterRewardCallback();
                break;
        }
    }
}
