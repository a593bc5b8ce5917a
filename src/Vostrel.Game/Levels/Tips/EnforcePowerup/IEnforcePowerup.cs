using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.EnforcePowerup;

/// <summary>A tutorial's rule that the next move must be one power-up on given tiles.</summary>
public interface IEnforcePowerup
{
    PowerupType PowerupType { get; }
    /// <summary>True for an accepted tile; a refusal writes its own log line.</summary>
    bool IsValidTile(Shape tile);
}
