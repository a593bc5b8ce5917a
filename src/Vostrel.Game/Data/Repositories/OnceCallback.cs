using Vostrel.Game.Common;

namespace Vostrel.Game.Data.Repositories;

/// <summary>A caller's callback that runs at most once; what it throws is logged and ends there.</summary>
internal sealed class OnceCallback<T>(Action<bool, T?> callback) where T : class
{
    public bool HasRun { get; private set; }

    public void Invoke(bool ok, T? answer)
    {
        if (HasRun) return;
        HasRun = true;
        try
        {
            callback(ok, answer);
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
        }
    }
}
