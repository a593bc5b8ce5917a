/*
 * Turns the message and version text into a JSON body, then leaves signing, posting and the
 * time-out to the base class.
 */
using Newtonsoft.Json;
using Vostrel.Game.Common;
using Vostrel.Game.Config;

namespace Vostrel.Game.Data.Repositories;

/// <summary>Posts the player's feedback to "/feedback" with the game's version text.</summary>
public sealed class FeedbackRepository : BaseRepository, IFeedbackRepository
{
    public const string Route = "/feedback";

    public void Send(string? message, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string body;
        try
        {
            body = JsonConvert.SerializeObject(new SendFeedbackRequestDTO { Message = message, Client = App.LongVersionString }, Formatting.None);
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            // Runs before Send returns and outside OnceCallback, so what the callback throws here
            // reaches the caller.
            callback(false);
            return;
        }
        // ok only means an answer was decoded: {} gives ok true but Success false, so false.
        StartApiPost<FeedbackSentResponseDTO>(Route, body, (ok, answer) => callback(ok && answer is { Success: true }));
    }
}
