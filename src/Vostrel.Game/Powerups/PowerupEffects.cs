using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Animation;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>The projectiles of the aimed power-ups: taken from the scene's pool at the power-up's button, flown to
/// the tapped tile in world space, handed back on arrival.</summary>
public static class PowerupEffects
{
    /// <summary>The world position the projectile of a power-up starts from: its button, or (0, 0) without one.</summary>
    public static Vector2 StartPoint(LevelScene levelScene, PowerupType type)
        => levelScene.PowerupMenu.Alive() ? levelScene.PowerupMenu!.GetButtonPosition(type) : Vector2.Zero;

    /// <summary>A projectile at scale 1 under the temporary container (the board's front layer when there is none).</summary>
    public static SceneObject? CreateProjectile(LevelScene levelScene, ResourceTemplate template, Vector2 start)
    {
        var parent = GameManager.TemporaryContainer.Alive() ? GameManager.TemporaryContainer : levelScene.Field.Alive() ? levelScene.Field.EffectsInFrontContainer : null;
        if (parent == null) return null;
        var projectile = levelScene.EffectPool.Take(parent, template);
        projectile.Transform.Position = new Vector3(start, 0);
        projectile.SetActive(true);
        // One flown before spins or tumbles from the start again, in step with a new one.
        projectile.GetComponent<ClipPlayer>()?.Replay();
        return projectile;
    }

    /// <summary>Hides the projectile for the next use, parked in the board so that it goes with the scene (the
    /// temporary container outlives it); removed instead once the scene is left.</summary>
    public static void ReturnProjectile(LevelScene levelScene, SceneObject? projectile, ResourceTemplate template)
    {
        if (!projectile.Alive()) return;
        if (levelScene.IsUnloaded || !levelScene.Field.Alive())
        {
            projectile.DeactivateAndDestroyIfNotNull();
            return;
        }
        levelScene.EffectPool.Return(projectile, template);
        projectile!.SetParent(levelScene.Field.DummiesContainer, keepWorldPlacement: false);
    }

    /// <summary>How a projectile flies: the aimed shot 0.4 s, speeding up, stopping at 92 % of the way; the colour
    /// bomb and the dynamite 1 s, slowing down, with bounces of up to 200 units.</summary>
    public enum Flight { Shot, Hop }

    public static float Seconds(Flight flight) => flight == Flight.Shot ? 0.4f : 1f;

    /// <summary>Turns a shot along its way, from the start towards start + <paramref name="d"/>; a hop keeps its turn.</summary>
    public static void Aim(Flight flight, SceneObject? projectile, Vector2 d)
    {
        if (flight == Flight.Shot) projectile.SetLocalEulerAngles(new Vector3(0, 0, (MathF.Atan2(d.Y, d.X) - MathF.PI / 2) * 180f / MathF.PI));
    }

    /// <summary>Puts the projectile where the flight is at progress <paramref name="p"/>.</summary>
    public static void Place(Flight flight, SceneObject? projectile, Vector2 start, Vector2 d, float p)
    {
        if (flight == Flight.Shot)
        {
            float f = Math.Clamp(0.92f * Mathfx.TriEaseIn(0, 1, p), 0, 1);
            projectile.SetPosition(new Vector3(start + d * f, 0));
            return;
        }
        float e = Mathfx.TriEaseOut(0, 1, p);
        var at = start + d * Math.Clamp(e, 0, 1) + new Vector2(0, 200f * Mathfx.SmallBounce(e));
        projectile.SetPosition(new Vector3(at, 0));
    }
}
