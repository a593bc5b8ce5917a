/*
 * Waits, with no overlay over the board, for the shuffle armed on the previous card; the inherited
 * OnPowerupUsed ignores other power-up types and calls OnUsed, which opens the level's gate and
 * closes the card.
 */
using System.Numerics;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Levels.Tips.Shuffle;

/// <summary>Level 22: tap the board to shuffle it; the shuffle then offers the first block, which may be placed at once.</summary>
public class ShuffleTip3 : PowerupUseTip
{
    private readonly Level22 _level;

    public ShuffleTip3(Level22 level) => _level = level;

    protected override PowerupType Type => PowerupType.Shuffle;

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText("Tap anywhere on the board\n\nto rearrange all tiles.");
        DisableOverlayBlocksRaycasting();
        if (RootSceneObject is { } root)
        {
            // Parented to the card's root, so the hand goes when the card is destroyed and needs
            // no removal in OnUsed.
            var hand = SceneObjectFactory.CreateChild(root, GameResources.HandTouch);
            hand.Transform.LocalScale = new Vector3(1.75f, 1.75f, 1.75f);
            hand.Transform.LocalPosition = Vector3.Zero;
        }
        UseNoOverlay();
    }

    protected override void OnUsed()
    {
        _level.ShufflePowerupIsUsed = true;
        Close();
    }
}
