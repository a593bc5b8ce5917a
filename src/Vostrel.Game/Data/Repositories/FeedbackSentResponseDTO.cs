using Newtonsoft.Json;

namespace Vostrel.Game.Data.Repositories;

/// <summary>The answer to a feedback post; a missing "success" reads as false.</summary>
public sealed class FeedbackSentResponseDTO : IDataTransferObject
{
    [JsonProperty("success")]
    public bool Success { get; set; }
}
