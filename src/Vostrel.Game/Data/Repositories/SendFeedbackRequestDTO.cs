using Newtonsoft.Json;

namespace Vostrel.Game.Data.Repositories;

/// <summary>The body of a feedback post: {"message", "client"} in this order, an absent text as null.</summary>
public sealed class SendFeedbackRequestDTO : IRequestDTO
{
    [JsonProperty("message", Order = 0)]
    public string? Message { get; set; }

    /// <summary>The game's version text.</summary>
    [JsonProperty("client", Order = 1)]
    public string? Client { get; set; }
}
