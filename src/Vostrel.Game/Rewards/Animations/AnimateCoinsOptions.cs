/*
 * Configures the coin burst that RewardAnimations.AnimateRewardIcons plays: the constructor sets
 * the path and counts, CreateGraphic supplies each coin, and the start and completion hooks launch
 * clinks as separate tasks, so the burst does not wait for the sound.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Rewards.Animations;

/// <summary>A burst of 5 to 25 coins with the coin stream's clinks.</summary>
public sealed class AnimateCoinsOptions : AnimateRewardIconsOptions
{
    public AnimateCoinsOptions(Vector2 from, Vector2 to, Vector2 textPosition, int amountOfCoins)
    {
        From = from;
        To = to;
        TextPosition = textPosition;
        RewardAmount = amountOfCoins;
        // The number of coins flown is capped apart from the amount shown. A reward of 3 flies 5
        // coins within radius 120 and still reads "+3"; a reward of 100 flies 25 within radius
        // 200.
        GraphicAmount = Math.Clamp(amountOfCoins, 5, 25);
        Radius = 4 * GraphicAmount + 100;
        WorldSpaceVectors = true;
    }

    public override SceneObject? CreateGraphic(SceneObject container)
    {
        // Starts invisible; AnimateWithHop fades it in.
        var coin = SceneObjectFactory.CreateChild(container, GameResources.CoinLarge, CreateOptions.ZeroOpacity);
        coin.Transform.SetLocalScale(0.3f);
        return coin;
    }

    public override void OnAnimationStart() => Animate.StartTimedTask(PlayCoinStreamSound(GraphicAmount >= 16 ? 3 : 2, 0.2f));

    public override void OnAnimationComplete() => Animate.StartTimedTask(PlayCoinStreamSound(2, 0.1f));

    public IEnumerator<Wait?> PlayCoinStreamSound(int amountOfSounds, float delay)
    {
        for (int i = 0; i < amountOfSounds; i++)
        {
            var sound = SoundManager.GetInstance();
            sound.PlayOneShot(sound.Coin, 1);
            yield return Wait.Seconds(delay);
        }
    }
}
