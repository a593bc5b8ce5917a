using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>The shared host of every timed task that does not name another scene object. It sits on the
/// application object, so its tasks live for the whole run.</summary>
public sealed class TimedTaskHost : Component
{
}
