namespace Vostrel.Game.Data.Managers;

/// <summary>Something that shows the player's lives and follows their changes and the time to the next life.</summary>
public interface ILivesChangedListener
{
    void OnLifeTimerChanged(object? sender, LifeTimerChangedEventArgs e);

    void OnAmountOfLivesChanged(object? sender, AmountOfLivesChangedEventArgs e);
}
