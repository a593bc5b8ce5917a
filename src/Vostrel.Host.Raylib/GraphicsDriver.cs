using System.Globalization;
using System.Runtime.InteropServices;

namespace Vostrel.Host.Raylib;

/// <summary>What draws the window, read once the window's OpenGL context exists, and how finely the canvas is drawn
/// for it: supersampling smooths edges at four times the fill cost, which a GPU hardly notices and a software
/// rasteriser pays in full.</summary>
public static class GraphicsDriver
{
    /// <summary>Overrides the canvas scale (1 to 2), for comparing pictures or a slow GPU.</summary>
    public const string SupersamplingVariable = "VOSTREL_SUPERSAMPLING";

    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render driver"];

    /// <summary>The OpenGL renderer's name, or null when it cannot be read.</summary>
    public static unsafe string? RendererName()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (string name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The largest canvas scale for this renderer: the override when it is set and valid, 1 under a
    /// software renderer, else 2.</summary>
    public static float MaxSupersampling(string? renderer, string? overrideValue)
    {
        if (float.TryParse(overrideValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float forced) && forced >= 1 && forced <= 2)
            return forced;
        return IsSoftware(renderer) ? 1f : 2f;
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) yield return "opengl32.dll";
        else if (OperatingSystem.IsMacOS()) yield return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        else
        {
            yield return "libGL.so.1";
            yield return "libOpenGL.so.0";
        }
    }
}
