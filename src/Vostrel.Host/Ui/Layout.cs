/*
 * Refits the host's canvases to the camera; Fit skips parented ones.
 */
using Vostrel.Host.Runtime;

namespace Vostrel.Host.Ui;

internal static class Layout
{
    public static void Run(GameHost host)
    {
        var list = host.Canvases;
        for (int i = 0; i < list.Count; i++) list[i].Fit();
    }
}
