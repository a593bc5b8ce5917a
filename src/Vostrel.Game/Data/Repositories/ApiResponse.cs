namespace Vostrel.Game.Data.Repositories;

/// <summary>What a finished request brought back: the answer text, and an error text that is empty on success.</summary>
public readonly record struct ApiResponse(string Text, string Error)
{
    public bool IsSuccess => Error.Length == 0;
}
