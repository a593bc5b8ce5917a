using Vostrel.Host.Runtime;

namespace Vostrel.Host.Rendering;

/// <summary>Draws the scene at the end of a frame.</summary>
public interface IRenderer
{
    void Render(GameHost host);
}
