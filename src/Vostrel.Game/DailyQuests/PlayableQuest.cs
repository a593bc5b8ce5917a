namespace Vostrel.Game.DailyQuests;

/// <summary>A quest the popup can start from its play button.</summary>
public abstract class PlayableQuest(string id, TargetWithReward targetWithReward, string description)
    : Quest(id, targetWithReward, description)
{
    public sealed override bool IsPlayable => true;

    public abstract override void Play(Action closePopup);
}
