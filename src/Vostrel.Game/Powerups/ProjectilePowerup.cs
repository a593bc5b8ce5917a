using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Powerups;

/// <summary>A power-up aimed at the tapped tile, whose projectile flies there from its button and hits where it lands:
/// the aimed shot, the colour bomb and the dynamite.</summary>
public abstract class ProjectilePowerup : BasePowerup
{
    private readonly bool _wobbleWhenCommitRefused;
    private readonly KeptRoutines<ProjectileUse> _uses = new();

    protected ProjectilePowerup(PowerupDescriptor values, ResourceTemplate projectileTemplate, PowerupEffects.Flight flightPath,
        bool wobbleWhenCommitRefused = false) : base(values)
    {
        ProjectileTemplate = projectileTemplate;
        FlightPath = flightPath;
        _wobbleWhenCommitRefused = wobbleWhenCommitRefused;
    }

    internal ResourceTemplate ProjectileTemplate { get; }
    internal PowerupEffects.Flight FlightPath { get; }

    /// <summary>True when the power-up takes the tile; <paramref name="color"/> is what a colour bomb there would clear.</summary>
    protected abstract bool Aim(LevelScene levelScene, Shape tile, out ShapeColor color);

    /// <summary>As the projectile leaves the button.</summary>
    protected internal virtual void OnLaunch() { }

    /// <summary>The projectile has landed: the hits start and the use is asked to hand their record over
    /// (<see cref="ProjectileUse.HandOverAfter"/>); asked nothing, the use ends there.</summary>
    protected internal abstract void Land(LevelScene levelScene, ProjectileUse use);

    /// <summary>The tap on a tile. No tile under the finger: nothing. A tile the power-up refuses wobbles. Otherwise the
    /// use is committed and the projectile flies; a refused commit starts nothing and, where asked, wobbles the tile as well.</summary>
    public sealed override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        var tile = TileUnderPointer(levelScene, eventData);
        if (tile == null) return;
        bool aimed = Aim(levelScene, tile, out var color);
        if (aimed && tryCommitUse())
        {
            var use = PrepareUse(levelScene, finalizeUse);
            // One use runs at a time; should another start meanwhile, it gets its own.
            use.Start(_uses.Idle(this, static _ => new ProjectileUse()).Begin(this, levelScene, tile, color, use.Finish));
        }
        else if (!aimed || _wobbleWhenCommitRefused) WobbleInvalidTile(tile);
    }
}
