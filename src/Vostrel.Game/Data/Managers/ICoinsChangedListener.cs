namespace Vostrel.Game.Data.Managers;

/// <summary>Something that shows the player's coins and follows their changes.</summary>
public interface ICoinsChangedListener
{
    void OnAmountOfCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e);
}
