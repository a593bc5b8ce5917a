using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>Every press and release of the main mouse button, in order, as the window system reports them. Raylib
/// keeps only the button's state at each poll, so a press and release that arrive in one poll (a touchpad tap, a quick
/// click) leave no trace in it. This puts a listener in front of raylib's own for the window's button events: raylib
/// still gets each event first, and the listener notes it with the pointer's place at that moment. The window library
/// is built into raylib without exporting its functions, so the listener's setter is found in the library's symbol
/// table (Linux); where that fails, <see cref="IsInstalled"/> stays false and the button's state is read as before.</summary>
internal static unsafe partial class MouseButtonEvents
{
    private const int LeftButton = 0, Release = 0, Press = 1;

    private static readonly PointerEdge[] Pending = new PointerEdge[InputFrame.MaxPointerEdges];
    private static int _pendingCount;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibListener;

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the listener on the open window; false (with a log line) where it cannot be.</summary>
    public static bool TryInstall(ILog log)
    {
        if (IsInstalled) return true;
        string? problem = Install();
        if (problem != null) log.Write(LogSeverity.Debug, "[Desktop] Mouse clicks are read from the button's state only: " + problem);
        return IsInstalled;
    }

    /// <summary>Moves the events noted since the last call into the frame, in window coordinates turned y up.</summary>
    public static void Drain(InputFrame frame, int windowHeight)
    {
        for (int i = 0; i < _pendingCount; i++)
            frame.AddPointerEdge(Pending[i].Pressed, InputMapping.ToHost(Pending[i].Position, windowHeight));
        _pendingCount = 0;
    }

    private static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "the window library's symbols are only looked up on Linux";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)) return "raylib was not found";
        if (!NativeLibrary.TryGetExport(library, nameof(GetWindowHandle), out nint exported)) return "raylib has no GetWindowHandle";
        if (Dladdr(exported, out var info) == 0 || info.FileName == 0) return "the raylib file was not found";
        string? path = Marshal.PtrToStringUTF8(info.FileName);
        if (path == null) return "the raylib file was not found";
        var symbols = ElfSymbols.Read(path, nameof(GetWindowHandle), "glfwSetMouseButtonCallback");
        if (symbols == null) return "raylib's symbol table could not be read";
        if (!symbols.TryGetValue(nameof(GetWindowHandle), out ulong exportedAt) || info.Base + (nint)exportedAt != exported)
            return "raylib's symbol table does not match the loaded library";
        if (!symbols.TryGetValue("glfwSetMouseButtonCallback", out ulong setterAt)) return "the button listener's setter was not found";
        // On Linux raylib's window handle is the window library's own window object.
        nint window = (nint)GetWindowHandle();
        if (window == 0) return "no window is open";
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(info.Base + (nint)setterAt);
        _raylibListener = setter(window, &OnButton);
        IsInstalled = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibListener != null) _raylibListener(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        // A burst longer than one frame can use keeps its first changes.
        if (_pendingCount < Pending.Length) Pending[_pendingCount++] = new PointerEdge(action == Press, GetMousePosition());
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int Dladdr(nint address, out DlInfo info);
}
