using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Powerups;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The open tutorial cards and the play hooks the scene passes to them.</summary>
public partial class LevelScene
{
    private readonly List<BaseTip> _registeredTips = new();

    public void RegisterTip(BaseTip tip) => _registeredTips.Add(tip);

    public void UnregisterTip(BaseTip tip) => _registeredTips.Remove(tip);

    public IReadOnlyList<BaseTip> GetRegisteredTips() => _registeredTips;

    public bool AnyTipIsRegistered() => _registeredTips.Count > 0;

    /// <summary>Runs the action on a snapshot of the open cards, so a card may close or unregister itself meanwhile.</summary>
    public void ExecuteForEachTip(Action<BaseTip> action)
    {
        if (_registeredTips.Count == 0) return;
        foreach (var tip in _registeredTips.ToArray())
            if (tip != null) action(tip);
    }

    /// <summary>Inside an accepted drop, before it snaps: the cards' hooks, then the power-up cooldowns.</summary>
    public IEnumerator<Wait?> OnDropAcceptedBeforeAnimations()
    {
        foreach (var tip in _registeredTips.ToArray()) yield return Wait.For(tip.OnDropAcceptedBeforeAnimations());
        LevelSceneView?.PowerupMenu.OnDropAcceptedBeforeAnimations();
    }

    /// <summary>After the drop's pops: the cards' hooks, then the board actions on the move record.</summary>
    public IEnumerator<Wait?> OnDropAcceptedAfterAnimations()
    {
        foreach (var tip in _registeredTips.ToArray()) yield return Wait.For(tip.OnDropAcceptedAfterAnimations());
        if (IsUnloaded) yield break;
        yield return Wait.For(ExecuteShapeActions());
    }

    public void OnPowerupInitialized(PowerupType type) => ExecuteForEachTip(tip => tip.OnPowerupInitialized(type));

    /// <summary>A committed use: the forced power-up, if any, is done with before the open cards hear of it.</summary>
    public void OnPowerupUsed(PowerupType type)
    {
        EnforcedPowerup = null;
        ExecuteForEachTip(tip => tip.OnPowerupUsed(type));
    }
}
