/*
 * Each public operation calls IncreaseEventCounter before it calls the adapter collection, so an
 * event counts whether or not a back end accepts it. That call may itself send the event-limit
 * warning, which then goes out ahead of the event being reported. The result returned is the
 * collection's: Ok, or the last adapter result that was not Ok. Operations that receive a
 * GameDataSnapshot finish their map with WithSnapshot, which puts the wallet and progress entries
 * after the event's own.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Names = Vostrel.Game.Telemetry.AnalyticsEventNames;

namespace Vostrel.Game.Telemetry;

// One operation per kind of event: count it, build its parameters in their fixed order, hand it to the adapters.
public sealed partial class Analytics
{
    /// <summary>
    /// Start and completion share this id, which lets the two events be matched.
    /// </summary>
    private const string OnboardingTutorialId = "onboarding";
    private const string CoinShopTransactionContext = "coinshop";

    /// <summary>
    /// Nothing here checks for an earlier call: each one is counted and sent, so the caller decides
    /// what is first. The null action id still reaches the adapters, while the collection replaces
    /// the null map with an empty one.
    /// </summary>
    public ExtendedAnalyticsResult FirstInteraction()
    {
        IncreaseEventCounter();
        return _adapters.FirstInteraction(null, null);
    }

    public ExtendedAnalyticsResult TutorialStart()
    {
        IncreaseEventCounter();
        return _adapters.TutorialStart(OnboardingTutorialId, null);
    }

    public ExtendedAnalyticsResult TutorialComplete()
    {
        IncreaseEventCounter();
        return _adapters.TutorialComplete(OnboardingTutorialId, null);
    }

    public ExtendedAnalyticsResult LevelStart(int levelNumber)
    {
        IncreaseEventCounter();
        return _adapters.LevelStart(levelNumber, null);
    }

    /// <summary>
    /// The level number travels as the operation's index, not in this map. The wallet is read from
    /// the summary's own snapshot and the level reached is left out, which is why WithSnapshot is
    /// not used.
    /// </summary>
    public ExtendedAnalyticsResult LevelComplete(LevelPassedSummary summary)
    {
        IncreaseEventCounter();
        return _adapters.LevelComplete(summary.LevelNumber, new AnalyticsEventData
        {
            { Names.Level.CompleteParameters.Stars, summary.Stars },
            { Names.Level.Parameters.FailedAttempts, summary.FailedAttempts },
            { Names.Level.Parameters.MovesLeft, summary.MovesLeft },
            { Names.Level.Parameters.PowerupsUsed, summary.PowerupsUsed },
            { Names.Level.Parameters.IsReplayed, summary.LevelIsReplayed },
            { Names.CommonParameters.CoinsInWallet, summary.GameDataSnapshot.CoinsInWallet },
        });
    }

    /// <summary>
    /// Sends the reason but not the moves left; LevelQuit does the reverse with the same summary
    /// type.
    /// </summary>
    public ExtendedAnalyticsResult LevelFail(LevelFailedSummary summary)
    {
        IncreaseEventCounter();
        return _adapters.LevelFail(summary.LevelNumber, new AnalyticsEventData
        {
            { Names.Level.FailParameters.Reason, MapLevelFailedReason(summary.Reason) },
            { Names.Level.Parameters.FailedAttempts, summary.FailedAttempts },
            { Names.Level.Parameters.PowerupsUsed, summary.PowerupsUsed },
            { Names.Level.Parameters.IsReplayed, summary.LevelIsReplayed },
        });
    }

    public ExtendedAnalyticsResult LevelQuit(LevelFailedSummary summary)
    {
        IncreaseEventCounter();
        return _adapters.LevelQuit(summary.LevelNumber, new AnalyticsEventData
        {
            { Names.Level.Parameters.FailedAttempts, summary.FailedAttempts },
            { Names.Level.Parameters.MovesLeft, summary.MovesLeft },
            { Names.Level.Parameters.PowerupsUsed, summary.PowerupsUsed },
            { Names.Level.Parameters.IsReplayed, summary.LevelIsReplayed },
        });
    }

    public ExtendedAnalyticsResult CoinShopOpened(CoinShopOpenedFromContext fromContext, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        var data = new AnalyticsEventData { { Names.Store.StoreOpened.FromContext, MapCoinShopOpenedFromContext(fromContext) } };
        return _adapters.StoreOpened(WithSnapshot(data, snapshot));
    }

    /// <summary>
    /// The item id doubles as the item name, since the caller supplies only the id.
    /// </summary>
    public ExtendedAnalyticsResult CoinShopItemClicked(string itemId, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        return _adapters.StoreItemClick(itemId, itemId, WithSnapshot(new AnalyticsEventData(), snapshot));
    }

    /// <summary>
    /// Only the context and the item are filled in: the price goes out as 0, and item type, level
    /// and transaction id as null.
    /// </summary>
    public ExtendedAnalyticsResult CoinShopItemPurchased(string itemId, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        return _adapters.IAPTransaction(CoinShopTransactionContext, 0f, itemId, null, null, null,
            WithSnapshot(new AnalyticsEventData(), snapshot));
    }

    /// <summary>Reported in play, a use at a time: its parameters are built in a map kept for it.</summary>
    public ExtendedAnalyticsResult PowerupUsed(IPowerup powerup, int levelNumber)
    {
        IncreaseEventCounter();
        var data = _powerupUsedData;
        // The map still holds the previous use's two entries, so it must be emptied before the
        // same keys are added again.
        data.Clear();
        data.Add(Names.PowerupUsed.Parameters.Identifier, powerup.Identifier);
        data.Add(Names.PowerupUsed.Parameters.Level, levelNumber);
        return _adapters.Custom(Names.PowerupUsed.Name, data);
    }

    /// <summary>
    /// The cost is sent as given and is not multiplied by the amount, so the caller passes the
    /// price of the whole purchase.
    /// </summary>
    public ExtendedAnalyticsResult PowerupPurchased(IPowerup powerup, int amount, int totalCost, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        var data = new AnalyticsEventData
        {
            { Names.PowerupPurchased.Parameters.Identifier, powerup.Identifier },
            { Names.PowerupPurchased.Parameters.Amount, amount },
            { Names.PowerupPurchased.Parameters.Cost, totalCost },
        };
        return _adapters.Custom(Names.PowerupPurchased.Name, WithSnapshot(data, snapshot));
    }

    public ExtendedAnalyticsResult RefillLivesPurchased(int cost, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        var data = new AnalyticsEventData { { Names.RefillLivesPurchased.Parameters.Cost, cost } };
        return _adapters.Custom(Names.RefillLivesPurchased.Name, WithSnapshot(data, snapshot));
    }

    /// <summary>
    /// Has the same parameters as AdOfferDeclined; only the event name tells the two answers apart.
    /// </summary>
    public ExtendedAnalyticsResult AdOfferAccepted(AdOfferType type, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        var data = new AnalyticsEventData { { Names.AdOfferAccepted.Parameters.Type, MapAdOfferType(type) } };
        return _adapters.Custom(Names.AdOfferAccepted.Name, WithSnapshot(data, snapshot));
    }

    public ExtendedAnalyticsResult AdOfferDeclined(AdOfferType type, GameDataSnapshot snapshot)
    {
        IncreaseEventCounter();
        var data = new AnalyticsEventData { { Names.AdOfferDeclined.Parameters.Type, MapAdOfferType(type) } };
        return _adapters.Custom(Names.AdOfferDeclined.Name, WithSnapshot(data, snapshot));
    }

    public ExtendedAnalyticsResult LevelCompleteShareButtonClicked(int levelNumber)
    {
        IncreaseEventCounter();
        return _adapters.Custom(Names.LevelCompleteShared.Name,
            new AnalyticsEventData { { Names.LevelCompleteShared.Parameters.Level, levelNumber } });
    }

    /// <summary>A quest claimed in the daily-quests popup, by its identifier and reward.</summary>
    public ExtendedAnalyticsResult DailyQuestClaimed(string questId, int rewardInCoins)
    {
        IncreaseEventCounter();
        return _adapters.Custom(Names.DailyQuestClaimed.Name, new AnalyticsEventData
        {
            { Names.DailyQuestClaimed.Parameters.Id, questId },
            { Names.DailyQuestClaimed.Parameters.RewardInCoins, rewardInCoins },
        });
    }

    /// <summary>The quests claimed at a day's turnover, by their rewards: their number and their sum.</summary>
    public ExtendedAnalyticsResult DailyQuestsAutoClaimed(IReadOnlyCollection<int> rewardsInCoins)
    {
        // Both figures are worked out before the event is counted, so a null collection or a sum
        // beyond the int range throws without using up a place in the window. Rewards of 10, 20
        // and 20 give count 3 and total 50; an empty collection is still reported, with 0 and 0.
        int count = rewardsInCoins.Count;
        int total = rewardsInCoins.Sum();
        IncreaseEventCounter();
        return _adapters.Custom(Names.DailyQuestsAutoClaimed.Name, new AnalyticsEventData
        {
            { Names.DailyQuestsAutoClaimed.Parameters.Count, count },
            { Names.DailyQuestsAutoClaimed.Parameters.TotalRewardInCoins, total },
        });
    }

    /// <summary>
    /// Both settings are sent whichever one changed, so the event shows the state after the change
    /// and not the difference.
    /// </summary>
    public ExtendedAnalyticsResult SettingsChanged(bool soundEffects, bool backgroundMusic)
    {
        IncreaseEventCounter();
        return _adapters.Custom(Names.SettingsChanged.Name, new AnalyticsEventData
        {
            { Names.SettingsChanged.Parameters.SoundEffects, soundEffects },
            { Names.SettingsChanged.Parameters.BackgroundMusic, backgroundMusic },
        });
    }

    public ExtendedAnalyticsResult FeedbackSent(string? message)
    {
        IncreaseEventCounter();
        // Feedback is given a limit of 400, twice the 200 that error and exception reports allow
        // for their texts.
        return _adapters.Custom(Names.FeedbackSent.Name,
            new AnalyticsEventData { { Names.FeedbackSent.Parameters.Message, message.Truncate(400) } });
    }

    public ExtendedAnalyticsResult RateButtonClicked()
    {
        IncreaseEventCounter();
        return _adapters.Custom(Names.RateButtonClicked.Name, null);
    }

    /// <summary>
    /// Adds to the map it is given and returns that same map, so callers pass one built for this
    /// event that does not yet hold these two keys. For a refill costing 50 with 120 coins in the
    /// wallet and level 14 reached, the entries are 50, 120, 14, in that order.
    /// </summary>
    private static AnalyticsEventData WithSnapshot(AnalyticsEventData data, GameDataSnapshot snapshot)
    {
        data.Add(Names.CommonParameters.CoinsInWallet, snapshot.CoinsInWallet);
        data.Add(Names.CommonParameters.LevelReached, snapshot.LevelReached);
        return data;
    }
}
