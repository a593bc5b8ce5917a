namespace Vostrel.Game.Scenes;

/// <summary>One press at a time: a button that locks others registers its press here, and further locking
/// buttons of the same context are ignored until the owner allows presses again.</summary>
public interface IButtonGroupContext
{
    bool ButtonIsPressedInSameContext();
    void RegisterButtonPress();
    void AllowAnotherButtonPress();
}
