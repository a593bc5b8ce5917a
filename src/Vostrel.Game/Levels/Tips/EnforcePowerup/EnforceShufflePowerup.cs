using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.EnforcePowerup;

/// <summary>The shuffle needs no tile, so its rule accepts every tile.</summary>
public class EnforceShufflePowerup : IEnforcePowerup
{
    public PowerupType PowerupType => PowerupType.Shuffle;

    public bool IsValidTile(Shape tile) => true;
}
