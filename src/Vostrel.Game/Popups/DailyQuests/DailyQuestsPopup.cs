using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Resource;
using Vostrel.Game.Rewards.Animations;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.DailyQuests;

/// <summary>The day's quests, one row each, with the time left until the 03:00 turnover. A playable quest starts from
/// its row; a completed one is claimed there, its coins flying to the coins label. When a new day starts while the
/// popup is open, it makes way for a fresh one with the new quests.</summary>
public sealed class DailyQuestsPopup : BasePopup
{
    private const float FirstRowY = 330;
    private const float RowSpacing = 180;

    private readonly DailyQuestsManager _dailyQuestsManager;
    private readonly List<DailyQuestListItem> _listItems = new();
    private int _coinFlightsInProgress;

    public DailyQuestsPopup()
    {
        _dailyQuestsManager = DailyQuestsManager.GetInstance();
        SetHeight(1.45f);
        ShowCoinsLabel();
        if (PopupContainer == null) return;
        SetTitle("DAILY QUESTS");
        UpdateCenterText(_dailyQuestsManager.GetRemainingTimeUntilReset());
        InitializeListItems();
        _dailyQuestsManager.OnNewDayStarted += OnNewDayStarted;
        _dailyQuestsManager.OnRemainingTimeUntilResetChanged += OnRemainingTimeUntilResetChanged;
        Show(PopupAnimation.ScaleFade);
    }

    /// <summary>The rows in the order of the quests.</summary>
    public IReadOnlyList<DailyQuestListItem> ListItems => _listItems;

    /// <summary>"Time until reset: " with the whole hours and the minutes left, or "less than 1m". Hours are counted
    /// whole, so the 25-hour day when the clocks go back reads 24h, not 0h.</summary>
    public static string TimeUntilResetText(TimeSpan timeRemaining)
    {
        if (timeRemaining < TimeSpan.Zero) timeRemaining = TimeSpan.Zero;
        int hours = (int)timeRemaining.TotalHours;
        int minutes = timeRemaining.Minutes;
        return "Time until reset: " + (hours == 0 && minutes == 0 ? "less than 1m" : string.Format("{0}h {1}m", hours, minutes));
    }

    public void UpdateCenterText(TimeSpan timeRemaining) => SetCenterText(TimeUntilResetText(timeRemaining));

    public void InitializeListItems()
    {
        var center = PopupContainer?.Center;
        if (!center.Alive()) return;
        var quests = _dailyQuestsManager.GetQuests();
        for (int i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            var row = SceneObjectFactory.CreateChild(center!, GameResources.DailyQuestListItem).GetComponent<DailyQuestListItem>();
            if (row == null)
            {
                Utils.LogError("[DailyQuestsPopup] The row template has no DailyQuestListItem.");
                return;
            }
            row.Owner.SetLocalPosition(new Vector3(0, FirstRowY - RowSpacing * i, 0));
            _listItems.Add(row);
            row.SetDescription(quest.Description);
            row.SetReward(quest.RewardInCoins);
            row.SetProgress(quest.CurrentAmount, quest.TargetAmount);
            row.SetState(StateOf(quest));
            if (quest.Status == QuestStatus.CompletedButUnclaimed) row.SetClaimButtonAction(() => Claim(row, quest));
            else if (row.CurrentState == DailyQuestListItem.State.InProgressPlayable) row.SetPlayButtonAction(() => quest.Play(() => Close(PopupAnimation.ScaleFade)));
        }
    }

    private static DailyQuestListItem.State StateOf(IQuest quest) => quest.Status switch
    {
        QuestStatus.CompletedAndClaimed => DailyQuestListItem.State.CompletedAndClaimed,
        QuestStatus.CompletedButUnclaimed => DailyQuestListItem.State.CompletedButUnclaimed,
        _ => quest.IsPlayable ? DailyQuestListItem.State.InProgressPlayable : DailyQuestListItem.State.InProgress,
    };

    // The quest is claimed before its coins fly, so coins never fly for a reward the turnover has already paid; the
    // coins label holds the old amount until they land.
    private void Claim(DailyQuestListItem row, IQuest quest)
    {
        SuspendAmountOfCoinsChangedEvent();
        if (!_dailyQuestsManager.TryClaim(quest))
        {
            if (_coinFlightsInProgress == 0) ResumeAmountOfCoinsChangedEvent();
            row.SetState(StateOf(quest));
            return;
        }
        Analytics.GetInstance().DailyQuestClaimed(quest.Id, quest.RewardInCoins);
        _coinFlightsInProgress++;
        StartClaimAnimation(row, quest, () =>
        {
            if (row.Alive()) row.SetState(DailyQuestListItem.State.CompletedAndClaimed);
            if (--_coinFlightsInProgress == 0) ResumeAmountOfCoinsChangedEvent();
        });
    }

    public void StartClaimAnimation(DailyQuestListItem listItem, IQuest quest, Action onAnimationComplete)
    {
        var options = new AnimateCoinsOptions(WorldPositionOf(listItem.CompletedButUnclaimedStateButton), WorldPositionOf(PopupContainer?.CoinsIcon),
            WorldPositionOf(PopupContainer?.CoinsText?.Owner), quest.RewardInCoins)
        {
            AnimationCompleteAction = onAnimationComplete,
        };
        Animate.StartTimedTask(RewardAnimations.AnimateRewardIcons(options));
    }

    public void OnRemainingTimeUntilResetChanged(object? sender, RemainingTimeUntilResetChangedEventArgs args) => UpdateCenterText(args.RemainingTimeUntilReset);

    public void OnNewDayStarted(object? sender, NewDayStartedEventArgs args)
    {
        Close(PopupAnimation.ScaleFade);
        _ = new DailyQuestsPopup();
    }

    protected override void OnClose()
    {
        _dailyQuestsManager.OnNewDayStarted -= OnNewDayStarted;
        _dailyQuestsManager.OnRemainingTimeUntilResetChanged -= OnRemainingTimeUntilResetChanged;
    }
}
