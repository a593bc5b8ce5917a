using System.Numerics;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Powerups;

/// <summary>Regroups the board's coloured tiles at medium clustering, then offers a new block.</summary>
public class ShufflePowerup : BasePowerup
{
    private static readonly PowerupDescriptor Values = new(PowerupType.Shuffle, "Shuffle", "shuffle",
        UnlocksAfterLevel: 21, CooldownAmountOfMoves: 3, ReadCost: () => App.Config.PowerupCostShuffle.Value,
        GameResources.PowerupIconShuffleSprite, GameResources.PowerupIconOutlineShuffleSprite, new Vector2(0, 0),
        GameResources.PowerupShopShuffleSprite, new Vector2(4, -20));

    public ShufflePowerup() : base(Values) { }

    // Needs no tile: lifting the finger anywhere on the board shuffles.
    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        if (!tryCommitUse()) return;
        var use = PrepareUse(levelScene, FinishAndContinue(levelScene, finalizeUse));
        use.Start(Shuffle(levelScene, use.Finish));
    }

    private static IEnumerator<Wait?> Shuffle(LevelScene levelScene, IEnumerator<Wait?> finish)
    {
        yield return Wait.For(new ShuffleAction(levelScene, ShuffleAction.ClusteringProbability.Medium).Execute());
        yield return Wait.Seconds(0.3f);
        yield return Wait.For(finish);
    }

    // Once the use is over the level decides again and offers a new block.
    private static IEnumerator<Wait?> FinishAndContinue(LevelScene levelScene, IEnumerator<Wait?> finalizeUse)
    {
        yield return Wait.For(finalizeUse);
        if (!levelScene.IsUnloaded) levelScene.ContinueAfterShuffle();
    }
}
