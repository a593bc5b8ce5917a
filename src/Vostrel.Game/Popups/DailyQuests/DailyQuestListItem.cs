using Vostrel.Game.Common;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.DailyQuests;

/// <summary>One row of the daily-quests popup ("Popup/DailyQuestListItem"): the quest's text, its progress bar, its
/// reward and one of four state looks, two of them with a button.</summary>
public sealed class DailyQuestListItem : Component
{
    private const float PlayCooldownSeconds = 1;
    private const float ClaimCooldownSeconds = 5;

    public enum State
    {
        InProgress = 0,
        InProgressPlayable = 1,
        CompletedButUnclaimed = 2,
        CompletedAndClaimed = 3,
    }

    public Text? Description { get; set; }
    /// <summary>Filled horizontally from 0 to 1.</summary>
    public Image? BarFill { get; set; }
    public Text? BarText { get; set; }
    public Text? RewardText { get; set; }
    public SceneObject? InProgressState { get; set; }
    public SceneObject? InProgressPlayState { get; set; }
    public SceneObject? InProgressPlayStateButton { get; set; }
    public SceneObject? CompletedButUnclaimedState { get; set; }
    public SceneObject? CompletedButUnclaimedStateButton { get; set; }
    public SceneObject? CompletedAndClaimedState { get; set; }
    /// <summary>The row's card, whose look follows the state.</summary>
    public DailyQuestGraphic? Card { get; set; }

    public State CurrentState { get; private set; }

    public void SetDescription(string text)
    {
        if (Description.Alive()) Description!.Value = text;
    }

    /// <summary>"current/target", both abbreviated, and the bar filled as far; the current amount stops at the target.</summary>
    public void SetProgress(int currentAmount, int targetAmount)
    {
        int current = Math.Min(currentAmount, targetAmount);
        if (BarText.Alive()) BarText!.Value = NumberFormatter.Abbreviate(current) + "/" + NumberFormatter.Abbreviate(targetAmount);
        // A target of nothing is reached from the start.
        float fill = targetAmount > 0 ? Math.Clamp((float)current / targetAmount, 0, 1) : 1;
        if (BarFill.Alive()) BarFill!.FillAmount = fill;
    }

    public void SetReward(int amount)
    {
        if (RewardText.Alive()) RewardText!.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the look of the state and hides the other three.</summary>
    public void SetState(State state)
    {
        CurrentState = state;
        InProgressState.SetActiveIfNotNull(state == State.InProgress);
        InProgressPlayState.SetActiveIfNotNull(state == State.InProgressPlayable);
        CompletedButUnclaimedState.SetActiveIfNotNull(state == State.CompletedButUnclaimed);
        CompletedAndClaimedState.SetActiveIfNotNull(state == State.CompletedAndClaimed);
        if (Card.Alive())
            Card!.Look = state switch
            {
                State.CompletedButUnclaimed => DailyQuestLook.CardClaimable,
                State.CompletedAndClaimed => DailyQuestLook.CardClaimed,
                _ => DailyQuestLook.Card,
            };
    }

    /// <summary>The play button: one press a second, with the click sound.</summary>
    public void SetPlayButtonAction(Action action) => InProgressPlayStateButton.SetButtonClickEventThrottled(() =>
    {
        SoundManager.GetInstance().PlayClick();
        action();
    }, PlayCooldownSeconds);

    /// <summary>The claim button: one press in five seconds, with the click sound.</summary>
    public void SetClaimButtonAction(Action action) => CompletedButUnclaimedStateButton.SetButtonClickEventThrottled(() =>
    {
        SoundManager.GetInstance().PlayClick();
        action();
    }, ClaimCooldownSeconds);
}
