/*
 * Holds the texts that identify analytics events and their parameters, so a sender and a back end
 * agree on the spelling without repeating literals. There is no state or logic: a custom event's
 * Name goes to IAnalyticsEventAdapter.Custom, and the key constants become the keys of an
 * AnalyticsEventData. Those keys compare ordinally and are written to the JSON lines as they
 * stand, so changing a text, even its case, starts a new name in the recorded data. Being
 * constants, the texts are copied into the calling assemblies, which must be rebuilt after a
 * change.
 */
namespace Vostrel.Game.Telemetry;

/// <summary>The names of the custom events and the keys of every event's parameters, grouped by event.</summary>
public static class AnalyticsEventNames
{
    /// <summary>The keys a game-data snapshot adds, in this order.</summary>
    public static class CommonParameters
    {
        public const string CoinsInWallet = "coins_in_wallet";
        public const string LevelReached = "level_reached";
    }

    public static class Error
    {
        public const string Name = "error";

        public static class Parameters
        {
            public const string Message = "message";
            public const string StackTrace = "stack_trace";
        }
    }

    /// <summary>
    /// Inside AnalyticsEventNames the bare name Exception means this class, so code added here must
    /// write System.Exception for the base type.
    /// </summary>
    public static class Exception
    {
        public const string Name = "exception";

        public static class Parameters
        {
            public const string Message = "message";
            public const string StackTrace = "stack_trace";
        }
    }

    public static class ReachingEventLimit
    {
        public const string Name = "reaching_event_limit";

        public static class Parameters
        {
            public const string Count = "count";
            public const string TimespanInMinutes = "timespan_in_minutes";
        }
    }

    /// <summary>
    /// No Name here: level events go through the adapter's own methods, such as LevelComplete and
    /// LevelFail, which also take the level index as an argument, so it needs no key.
    /// </summary>
    public static class Level
    {
        public static class Parameters
        {
            public const string MovesLeft = "moves_left";
            public const string FailedAttempts = "failed_attempts";
            public const string PowerupsUsed = "powerups_used";
            public const string IsReplayed = "is_replayed";
        }

        public static class CompleteParameters
        {
            public const string Stars = "stars";
        }

        public static class FailParameters
        {
            public const string Reason = "reason";
        }
    }

    /// <summary>
    /// Opening the store likewise has its own adapter method, so only a parameter key is needed.
    /// </summary>
    public static class Store
    {
        public static class StoreOpened
        {
            public const string FromContext = "from_context";
        }
    }

    public static class PowerupUsed
    {
        public const string Name = "powerup_used";

        public static class Parameters
        {
            public const string Identifier = "identifier";
            /// <summary>
            /// Custom takes no level index, unlike the level methods, so the level has to travel as
            /// a parameter.
            /// </summary>
            public const string Level = "level";
        }
    }

    public static class PowerupPurchased
    {
        public const string Name = "powerup_purchased";

        public static class Parameters
        {
            public const string Identifier = "identifier";
            public const string Amount = "amount";
            public const string Cost = "cost";
        }
    }

    public static class RefillLivesPurchased
    {
        public const string Name = "refill_lives_purchased";

        public static class Parameters
        {
            public const string Cost = "cost";
        }
    }

    public static class AdOfferAccepted
    {
        public const string Name = "ad_offer_accepted";

        public static class Parameters
        {
            public const string Type = "type";
        }
    }

    public static class AdOfferDeclined
    {
        public const string Name = "ad_offer_declined";

        public static class Parameters
        {
            public const string Type = "type";
        }
    }

    public static class LevelCompleteShared
    {
        public const string Name = "level_complete_shared";

        public static class Parameters
        {
            public const string Level = "level";
        }
    }

    public static class DailyQuestClaimed
    {
        public const string Name = "daily_quest_claimed";

        public static class Parameters
        {
            public const string Id = "id";
            public const string RewardInCoins = "reward_in_coins";
        }
    }

    public static class DailyQuestsAutoClaimed
    {
        public const string Name = "daily_quests_auto_claimed";

        public static class Parameters
        {
            public const string Count = "count";
            /// <summary>
            /// Differs from the reward_in_coins of a single claim, which keeps a sum over several
            /// quests apart from one quest's reward.
            /// </summary>
            public const string TotalRewardInCoins = "total_reward_in_coins";
        }
    }

    public static class SettingsChanged
    {
        public const string Name = "settings_changed";

        public static class Parameters
        {
            public const string SoundEffects = "sound_effects";
            public const string BackgroundMusic = "background_music";
        }
    }

    public static class FeedbackSent
    {
        public const string Name = "feedback_sent";

        public static class Parameters
        {
            public const string Message = "message";
        }
    }

    /// <summary>
    /// Has no parameter keys of its own; Custom accepts null event data.
    /// </summary>
    public static class RateButtonClicked
    {
        public const string Name = "rate_button_clicked";
    }
}
