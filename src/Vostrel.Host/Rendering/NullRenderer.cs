/*
 * Serves headless runs through one shared instance whose Render returns without touching the host.
 */
using Vostrel.Host.Runtime;

namespace Vostrel.Host.Rendering;

/// <summary>Draws nothing (headless runs).</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Render(GameHost host) { }
}
