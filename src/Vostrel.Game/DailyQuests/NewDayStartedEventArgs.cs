namespace Vostrel.Game.DailyQuests;

/// <summary>A new set of daily quests was picked while the game ran.</summary>
public sealed class NewDayStartedEventArgs : EventArgs;
