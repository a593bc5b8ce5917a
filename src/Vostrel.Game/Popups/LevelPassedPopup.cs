/*
 * Settles a passed level in the constructor: it claims the attempt's result, pays the reward,
 * records the pass and then shows the popup. The order matters, because the comparison with
 * earlier progress is read before the pass is registered and the high score after it. The coins
 * event is suspended during the payment. AnimateCoins, handed to the centre as a callback, has it
 * triggered once the coin animation completes.
 */
using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Rewards;
using Vostrel.Game.Rewards.Animations;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Popups;

/// <summary>Where a passed level is paid and recorded, once: the coins of its stars and the uses of a power-up it
/// unlocks are granted, then the pass is recorded; <see cref="LevelPassedCenter"/> presents it.</summary>
public sealed class LevelPassedPopup : BasePopup
{
    public LevelPassedPopup(LevelScene? levelScene)
    {
        var level = LevelManager.CurrentLevel;
        var objective = LevelManager.CurrentLevelObjective;
        // TryMarkResultRecorded stands last, so an attempt is only marked when both a level and an
        // objective exist. When it returns false, nothing has been paid yet and Reward and Center
        // stay null.
        if (level == null || objective == null || !objective.TryMarkResultRecorded())
        {
            if (objective?.ResultRecorded == true) Utils.LogError("[LevelPassedPopup] This attempt's result was already recorded.");
            DestroyPopup();
            return;
        }
        var data = DataManager.GetInstance();
        int levelNumber = level.LevelNumber;
        // With level 12 reached, passing 11 is a replay and passing 12 is a first completion.
        bool replayed = levelNumber < data.GetLevelReached();
        int score = objective.GetScore();
        int stars = objective.GetAmountOfStars();
        // Three stars against a stored two give 1. One star against a stored three gives -2, which
        // is passed on as it is.
        int starsImproved = stars - data.GetLevelStars(levelNumber);
        var rewards = RewardManager.GetInstance();
        Reward = replayed ? rewards.GetReplayedLevelReward(levelNumber, stars) : rewards.GetFirstCompletionLevelReward(levelNumber, stars);

        // Has to come before the payment, so that the new amount is not announced ahead of the
        // coin animation.
        SuspendAmountOfCoinsChangedEvent();
        data.AlterAmountOfCoins(Reward.Coins);
        // Granted with the pass, so no way of leaving the popup loses them.
        if (Reward.BonusReward is UnlockPowerupBonusReward unlock)
        {
            data.SetLastReceivedBonusReward(PowerupTypeFactory.Create(unlock.PowerupType).Identifier);
            data.GrantPowerupAmount(unlock.PowerupType, UnlockPowerupBonusReward.AmountGranted);
        }
        data.RegisterLevelPassed(levelNumber, score, stars, objective.MovesLeftOnFinish, objective.PowerupsUsed, replayed);
        // Read after the pass is registered, so that this score is taken into account.
        int highScore = data.GetLevelHighScore(levelNumber);

        ShowCoinsLabel();
        HideCloseButton();
        SetTitle(string.Format(CultureInfo.InvariantCulture, "LEVEL {0}\nCOMPLETED!", levelNumber));
        SetHeight(1.38f);
        SetCenterText("");
        if (PopupContainer?.Center is { } center && center.Alive())
        {
            var centerObject = SceneObjectFactory.CreateChild(center, GameResources.LevelPassedCenter);
            centerObject.Transform.LocalPosition = new Vector3(0, 60, 0);
            Center = centerObject.GetComponent<LevelPassedCenter>();
        }
        Show(PopupAnimation.ScaleFade);
        // Skipped when there is no live centre; the pass is already paid and recorded by then.
        Center?.Initialize(this, levelScene, levelNumber, score, highScore, stars, Reward, starsImproved, replayed, AnimateCoins);
    }

    /// <summary>What the pass paid.</summary>
    public LevelCompletionRewardSummary? Reward { get; }

    /// <summary>
    /// Null when the result was not accepted or the container had no live centre.
    /// </summary>
    public LevelPassedCenter? Center { get; }

    private void AnimateCoins(Vector2 from)
    {
        var icon = PopupContainer?.CoinsIcon;
        var label = PopupContainer?.CoinsText;
        var view = PopupContainer.Alive() ? PopupContainer!.Owner : null;
        if (view == null) return;
        // Both positions are read before the one-second wait. A missing icon or label leaves its
        // target at zero.
        var target = icon.Alive() ? icon!.Transform.Position : Vector3.Zero;
        var textAt = label.Alive() ? label!.Transform.Position : Vector3.Zero;
        int coins = Reward?.Coins ?? 0;
        Animate.StartTimedTask(Utils.ExecuteDelayed(1f, () =>
        {
            var options = new AnimateCoinsOptions(from, new Vector2(target.X, target.Y), new Vector2(textAt.X, textAt.Y), coins)
            {
                AnimationCompleteAction = TriggerAmountOfCoinsChangedEvent,
            };
            Animate.StartTimedTask(RewardAnimations.AnimateRewardIcons(options));
        }), boundTo: view);
    }

    /// <summary>Only the back key reaches the hidden close button: the selection scene, without the bonus.</summary>
    protected override void OnTopRightCloseButtonPressed()
    {
        Close(PopupAnimation.ScaleFade);
        GameManager.LoadSelectionScene(SceneAnimation.SlideFromBottom);
    }
}
