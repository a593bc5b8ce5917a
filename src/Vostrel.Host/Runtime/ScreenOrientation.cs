/*
 * Screen derives this from its size; a square screen counts as Portrait.
 */
namespace Vostrel.Host.Runtime;

public enum ScreenOrientation { Portrait, Landscape }
