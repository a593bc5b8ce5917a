/*
 * Checks the two steps that choose the canvas scale: the limit set by the renderer's name or a
 * forced value, and the scale for a window under that limit and a pixel cap.
 */
using Vostrel.Host.Raylib;

namespace Vostrel.Host.Tests.Desktop;

public class GraphicsDriverTests
{
    /// <summary>
    /// The Radeon row mentions LLVM and still gets 2, so that word alone must not mark a software
    /// renderer.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, 1f)]
    [InlineData("softpipe", null, 1f)]
    [InlineData("Mesa X11 swrast", null, 1f)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", null, 1f)]
    [InlineData("GDI Generic", null, 1f)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", null, 2f)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, 2f)]
    [InlineData(null, null, 2f)]
    [InlineData("llvmpipe", "2", 2f)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", "1.5", 1.5f)]
    [InlineData("llvmpipe", "3", 1f)] // out of range: the renderer decides
    [InlineData("llvmpipe", "fast", 1f)]
    public void A_software_renderer_draws_the_canvas_at_window_size_unless_told_otherwise(string? renderer, string? forced, float expected)
        => Assert.Equal(expected, GraphicsDriver.MaxSupersampling(renderer, forced));

    /// <summary>
    /// The scale counts on both sides, so pixels grow with its square: 1080 × 1920 is 2,073,600,
    /// and the root of 4,200,000 / 2,073,600 is about 1.4232.
    /// </summary>
    [Theory]
    [InlineData(518, 921, 1f, 1f)]
    [InlineData(518, 921, 2f, 2f)]
    [InlineData(1080, 1920, 2f, 1.4232f)] // the 4.2 million pixel cap still holds on large windows
    public void The_canvas_scale_stays_under_the_cap_and_the_renderers_limit(int w, int h, float max, float expected)
        => Assert.Equal(expected, RaylibRenderer.SupersamplingFor(w, h, max), 3);
}
