/*
 * Tells the three builds apart; the member names prefix the remote ad unit keys.
 */
namespace Vostrel.Game.Config;

public enum ConfigurationBuildMode
{
    Development = 0,
    Testing = 1,
    Production = 2,
}
