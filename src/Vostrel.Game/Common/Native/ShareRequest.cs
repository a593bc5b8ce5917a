namespace Vostrel.Game.Common.Native;

/// <summary>What to share: a subject, a text and at most one attached file.</summary>
public sealed record ShareRequest(string Subject, string Text, string? FilePath);
