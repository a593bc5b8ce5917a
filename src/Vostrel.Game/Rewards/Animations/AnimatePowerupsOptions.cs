/*
 * Configures the power-up burst that RewardAnimations.AnimateRewardIcons plays, with one picture
 * per power-up granted and the amount text rising at the target. The sprite is looked up once in
 * the constructor and shared by the graphics CreateGraphic makes.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Rewards.Animations;

/// <summary>A burst of power-up pictures flying to their button.</summary>
public sealed class AnimatePowerupsOptions : AnimateRewardIconsOptions
{
    private readonly Sprite? _sprite;

    public AnimatePowerupsOptions(Vector2 from, Vector2 to, PowerupType powerupType, int amountOfPowerups)
    {
        From = from;
        To = to;
        TextPosition = to;
        // Unlike the coin burst there is no clamp, so an amount of 0 flies nothing and completes
        // at once.
        RewardAmount = GraphicAmount = amountOfPowerups;
        Radius = 100;
        WorldSpaceVectors = true;
        _sprite = ResourceManager.GetInstance().GetSprite(PowerupTypeFactory.Create(powerupType).PowerupShopImage);
    }

    public override SceneObject? CreateGraphic(SceneObject container)
    {
        var graphic = container.Host.Scene.Create("PowerupGraphic", container);
        SceneObjectFactory.CreateChild(container, graphic, CreateOptions.RectangleOffsetZero);
        graphic.AddComponent<CanvasGroup>();
        graphic.Transform.SetLocalScale(0.5f);
        var image = graphic.AddComponent<Image>();
        image.Sprite = _sprite;
        // Keeps the flying pictures from catching pointer input meant for what lies below.
        image.RaycastTarget = false;
        // Must follow the sprite assignment, since the size is taken from the sprite.
        image.SetNativeSize();
        return graphic;
    }

    public override void OnAnimationStart() => SoundManager.GetInstance().PlayGrass();

    public override void OnAnimationComplete() => SoundManager.GetInstance().PlaySuccess2();
}
