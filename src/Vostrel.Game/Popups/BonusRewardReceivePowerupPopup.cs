/*
 * The constructor takes the spotlight and offer type from the power-up's type and shows the offer
 * only when Offered is set. OnVideoWatched captures what the flight needs, closes the popup, then
 * flies the picture and grants one use on completion.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups.Advertisements;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Powerups;
using Vostrel.Game.Rewards.Animations;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Popups;

/// <summary>One use of an unlocked power-up for a video; its picture flies to the power-up's button in the level
/// scene and the use is added as it lands, and the chain goes on 2.5 s after the popup closed.</summary>
public sealed class BonusRewardReceivePowerupPopup : BonusRewardPopup
{
    private const float ChainDelaySeconds = 2.5f;

    private readonly LevelScene? _levelScene;
    private readonly IPowerup _powerup;

    public BonusRewardReceivePowerupPopup(LevelScene? levelScene, IPowerup powerup, Action? onCloseCallback)
        : base(Entry(powerup).Spotlight, Entry(powerup).OfferType, onCloseCallback)
    {
        _levelScene = levelScene;
        _powerup = powerup;
        if (Offered) ShowOffer();
    }

    /// <summary>
    /// Static because base constructor arguments cannot use the instance; a type without an entry
    /// gives the default.
    /// </summary>
    private static PowerupSpotlights.Entry Entry(IPowerup powerup)
        => PowerupSpotlights.TryGet(powerup.Type, out var entry) ? entry : default;

    protected override void OnVideoWatched()
    {
        // Copied first, because a lambda reading OnCloseCallback later would find the wrapper
        // itself and keep rescheduling it.
        var callback = OnCloseCallback;
        OnCloseCallback = () => Animate.StartTimedTask(Utils.ExecuteDelayed(ChainDelaySeconds, () => callback?.Invoke()));
        var image = Spotlight?.Image;
        // Read before Close, whose fade scales the panel and then destroys the view.
        var from = WorldPositionOf(image);
        Close(PopupAnimation.ScaleFade);
        var menu = _levelScene != null && !_levelScene.IsUnloaded ? _levelScene.LevelSceneView?.PowerupMenu : null;
        // Without a loaded scene or its menu, the picture flies to the world origin.
        var to = menu != null ? menu.GetButtonPosition(_powerup.Type) : System.Numerics.Vector2.Zero;
        var type = _powerup.Type;
        string identifier = _powerup.Identifier;
        Animate.StartTimedTask(RewardAnimations.AnimatePowerupToTarget(from, to, true, image, 1, () =>
        {
            var data = DataManager.GetInstance();
            data.SetLastReceivedBonusReward(identifier);
            data.GrantPowerupAmount(type, 1);
        }));
    }
}
