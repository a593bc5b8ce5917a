using System.Numerics;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Powerups;

/// <summary>One power-up: its fixed values and the board handlers the level scene forwards to while it is armed.</summary>
public interface IPowerup
{
    PowerupType Type { get; }
    ResourceSprite IconImage { get; }
    /// <summary>The icon's outline, also the silhouette of the cooldown fill.</summary>
    ResourceSprite IconOutlineImage { get; }
    Vector2 IconImageOffset { get; }
    string Name { get; }
    /// <summary>Lower-case identifier used by quests, analytics and bonus rewards.</summary>
    string Identifier { get; }
    /// <summary>The level whose completion unlocks the power-up.</summary>
    int UnlocksAfterLevel { get; }
    /// <summary>Placed blocks to wait after a use.</summary>
    int CooldownAmountOfMoves { get; }
    /// <summary>Coin price of one use, read from the configuration at each call.</summary>
    int Cost { get; }
    ResourceSprite PowerupShopImage { get; }
    Vector2 PowerupShopOffset { get; }

    void Field_OnPointerDown(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse);
    void Field_OnDrag(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse);
    void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse);
    void OnEnterPowerupUseMode(LevelScene levelScene);
    void OnLeavePowerupUseMode(LevelScene levelScene);
}
