/*
 * Names the platforms that can be reported, Android being the default value.
 */
namespace Vostrel.Host.Platform;

public enum PlatformKind { Android, IOS, Desktop }
