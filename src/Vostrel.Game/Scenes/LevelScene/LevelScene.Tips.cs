using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The open tutorial cards and the power-up hooks the scene passes to them.</summary>
public partial class LevelScene
{
    private readonly List<BaseTip> _registeredTips = new();

    public void RegisterTip(BaseTip tip) => _registeredTips.Add(tip);

    public void UnregisterTip(BaseTip tip) => _registeredTips.Remove(tip);

    public IReadOnlyList<BaseTip> GetRegisteredTips() => _registeredTips;

    public bool AnyTipIsRegistered() => _registeredTips.Count > 0;

    /// <summary>Runs the action on a snapshot of the open cards, so a card may close or unregister itself meanwhile.</summary>
    public void ExecuteForEachTip(Action<BaseTip> action) => ExecuteForEachTip(action, static (tip, call) => call(tip));

    /// <summary>Like <see cref="ExecuteForEachTip(Action{BaseTip})"/>, with a state for a callback that captures nothing.</summary>
    public void ExecuteForEachTip<T>(T state, Action<BaseTip, T> action)
    {
        if (_registeredTips.Count == 0) return;
        foreach (var tip in _registeredTips.ToArray())
            if (tip != null) action(tip, state);
    }

    public void OnPowerupInitialized(PowerupType type) => ExecuteForEachTip(type, static (tip, t) => tip.OnPowerupInitialized(t));

    /// <summary>A committed use: the forced power-up, if any, is done with before the open cards hear of it.</summary>
    public void OnPowerupUsed(PowerupType type)
    {
        EnforcedPowerup = null;
        ExecuteForEachTip(type, static (tip, t) => tip.OnPowerupUsed(t));
    }
}
