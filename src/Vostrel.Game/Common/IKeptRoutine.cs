using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common;

/// <summary>A routine kept for its next use: running from its start until it ends or is disposed, and only then free
/// to be started again.</summary>
public interface IKeptRoutine : IEnumerator<Wait?>
{
    bool IsRunning { get; }
}
