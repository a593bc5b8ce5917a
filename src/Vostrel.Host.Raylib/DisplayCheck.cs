using System.Runtime.InteropServices;

namespace Vostrel.Host.Raylib;

/// <summary>Checks that a window can be opened before raylib tries: raylib crashes outright when it cannot reach
/// an X server, so the program asks X itself first and can then fail with a clear message. The check's connection
/// stays open until the window is up: an X server started without -noreset resets when its last client leaves, and
/// the window's own connection would land in that reset and fail.</summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "Vostrel needs a graphical display, but none could be opened (DISPLAY is not set or its X server is not reachable). " +
        "Run it on a desktop, or headless under Xvfb: xvfb-run -a dotnet run --project src/Vostrel";

    public const string NoOpenGlMessage =
        "Vostrel needs OpenGL, but libGL.so.1 could not be loaded. Install the Mesa OpenGL libraries "
        + "(on Debian or Ubuntu: libgl1 libglx-mesa0 libgl1-mesa-dri).";

    public const string NoWindowMessage =
        "Vostrel could not open its window: the display offers no usable OpenGL 3.3. Update the graphics driver, "
        + "or on Linux install the Mesa OpenGL libraries (libgl1 libglx-mesa0 libgl1-mesa-dri).";

    // The check's connection, open until the window is up.
    private static nint _held;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? FindProblem()
        => !CanOpenDisplay() ? NoDisplayMessage : !CanLoadOpenGl() ? NoOpenGlMessage : null;

    /// <summary>Whether the OpenGL library the window system opens at start-up is there (always true off Linux).</summary>
    public static bool CanLoadOpenGl()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    /// <summary>Whether the X server named by DISPLAY answers. A connection that opens is kept until
    /// <see cref="ReleaseConnection"/>.</summary>
    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            if (_held != 0) return true;
            _held = XOpenDisplay(0);
            return _held != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Closes the check's connection; call once the window has its own.</summary>
    public static void ReleaseConnection()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }
}
