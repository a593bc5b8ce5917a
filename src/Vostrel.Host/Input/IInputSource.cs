using Vostrel.Host.Runtime;

namespace Vostrel.Host.Input;

/// <summary>Where input comes from: the window, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame, Screen screen);
}
