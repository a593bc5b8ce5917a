namespace Vostrel.Game.IAP;

public sealed class InitializationStatusChangedEventArgs(InitializationStatus status, string failedMessage) : EventArgs
{
    public InitializationStatus Status { get; } = status;
    /// <summary>Empty unless the status is Failed.</summary>
    public string FailedMessage { get; } = failedMessage;
}
