using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes;

/// <summary>Short-lived effects the tiles and board actions show on the field.</summary>
public static class ShapeEffects
{
    /// <summary>An explosion in front of the tiles at a board position, hidden a second later and kept in the scene's
    /// pool for the next one.</summary>
    public static SceneObject? ShowExplosion(LevelScene levelScene, ResourceTemplate template, Vector2 at)
    {
        if (ResourceManager.GetInstance().GetTemplate(template) == null) return null;
        var explosion = levelScene.EffectPool.Take(levelScene.Field.EffectsInFrontContainer, template);
        explosion.Transform.LocalPosition = new Vector3(at, 0);
        explosion.GetComponent<ExplosionGraphic>()?.Restart();
        explosion.SetActive(true);
        Animate.Play(levelScene.EffectPool.ReturnAfter(explosion, template, 1f));
        return explosion;
    }

    /// <summary>A copy of the template under the parent, or null when the template is missing: looks and effects are
    /// skipped then, never an error.</summary>
    public static SceneObject? CreateChildIfPresent(SceneObject parent, ResourceTemplate template, params CreateOptions[] options)
        => ResourceManager.GetInstance().GetTemplate(template) == null ? null : SceneObjectFactory.CreateChild(parent, template, options);
}
