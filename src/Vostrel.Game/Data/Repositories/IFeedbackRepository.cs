namespace Vostrel.Game.Data.Repositories;

public interface IFeedbackRepository : IRepository
{
    /// <summary>Posts the player's feedback; the callback runs once, on the main thread, with true only when the
    /// server said it was received.</summary>
    void Send(string? message, Action<bool> callback);
}
