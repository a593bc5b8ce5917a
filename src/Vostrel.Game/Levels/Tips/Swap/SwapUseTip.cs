using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>A swap card that waits for the swap, with a hand on the tile to start from. The hand lives beside the
/// card on the temporary container; it goes with the swap, and with the card should the card close another way.</summary>
public abstract class SwapUseTip : PowerupUseTip
{
    private SceneObject? _handHint;

    protected SwapUseTip(Level9 level) => Level = level;

    protected Level9 Level { get; }

    protected override PowerupType Type => PowerupType.Swap;

    protected abstract string Text { get; }

    /// <summary>The tile the hand points at.</summary>
    protected abstract Cell HandCell { get; }

    /// <summary>The hand picture, while it is there.</summary>
    public SceneObject? HandHint => _handHint.Alive() ? _handHint : null;

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        UseNoOverlay();
        _handHint = SceneObjectFactory.Instantiate(GameResources.HandSwapHint);
        var container = GameManager.TemporaryContainer;
        if (container.Alive()) _handHint.SetParent(container!);
        _handHint.Transform.SetLocalScale(1);
        _handHint.Transform.Position = new Vector3(GetCellPosition(HandCell), 0);
        // The hand comes with the card, which shows once the icon card has gone.
        _handHint.SetActive(false);
        Animate.StartTimedTask(Utils.ExecuteDelayed(ShowDelay, () =>
        {
            if (!HasAdvanced && !IsClosing) _handHint.SetActiveIfNotNull(true);
        }));
    }

    protected void RemoveHandHint()
    {
        _handHint.DeactivateAndDestroyIfNotNull();
        _handHint = null;
    }

    protected override IEnumerator<Wait?> OnClose()
    {
        RemoveHandHint();
        yield break;
    }
}
