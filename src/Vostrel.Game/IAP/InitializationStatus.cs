/*
 * Tells how the store's start went; Initializing, being zero, is also the value before GetInstance
 * runs.
 */
namespace Vostrel.Game.IAP;

public enum InitializationStatus
{
    Initializing = 0,
    Initialized = 1,
    Failed = 2,
}
