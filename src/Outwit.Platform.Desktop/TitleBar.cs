using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Whether a title bar is drawn over the window. On Linux the window manager says it: it puts the size of
/// its frame in the window's _NET_FRAME_EXTENTS, and a frame with a top is a title bar. With no window
/// manager (a bare X server), or one that frames nothing (a tiling one), there is no title bar to read, so
/// a level writing there must paint its own. Asked at most twice a second: each look is a question to the
/// X server. Elsewhere (Windows, macOS) a window that is not full screen has its title bar.
/// </summary>
internal static unsafe class TitleBar
{
    private const double LookEvery = 0.5;

    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static IntPtr[]? _glfw;
    private static delegate* unmanaged<IntPtr, byte*, int, nuint> _internAtom;
    private static delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> _getProperty;
    private static delegate* unmanaged<void*, int> _free;
    private static bool _looked;
    private static bool _usable;
    private static nuint _extents;
    private static double _lastLook = double.NegativeInfinity;
    private static bool _shown = true;

    /// <summary>Whether the window manager frames the window with a title; true where it cannot be asked (not X11).</summary>
    public static bool Shown()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return true;
        }

        double now = Clock.Elapsed.TotalSeconds;
        if (now - _lastLook >= LookEvery)
        {
            _lastLook = now;
            _shown = Look() is int top ? top > 0 : !_usable;
        }

        return _shown;
    }

    /// <summary>The top of the window manager's frame, or null when it has none (or it cannot be read).</summary>
    private static int? Look()
    {
        if (!Prepare())
        {
            return null;
        }

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)_glfw![0])();
        if (window == IntPtr.Zero)
        {
            return null;
        }

        var display = ((delegate* unmanaged[Cdecl]<IntPtr>)_glfw[1])();
        var xwindow = ((delegate* unmanaged[Cdecl]<IntPtr, nuint>)_glfw[2])(window);
        nuint type;
        int format;
        nuint items;
        nuint after;
        byte* data = null;
        // Left, right, top, bottom: four 32-bit values, each kept in a C long.
        int status = _getProperty(display, xwindow, _extents, 0, 4, 0, 0, &type, &format, &items, &after, &data);
        try
        {
            return status == 0 && format == 32 && items == 4 && data != null ? (int)((nint*)data)[2] : null;
        }
        finally
        {
            if (data != null)
            {
                _free(data);
            }
        }
    }

    private static bool Prepare()
    {
        if (_looked)
        {
            return _usable;
        }

        _looked = true;
        _glfw = LocalSymbols.Find("libraylib.so", "InitWindow", "glfwGetCurrentContext", "glfwGetX11Display", "glfwGetX11Window");
        if (_glfw == null || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XInternAtom", out var intern)
            || !NativeLibrary.TryGetExport(x11, "XGetWindowProperty", out var get)
            || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
        {
            return false;
        }

        _internAtom = (delegate* unmanaged<IntPtr, byte*, int, nuint>)intern;
        _getProperty = (delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)get;
        _free = (delegate* unmanaged<void*, int>)free;
        var display = ((delegate* unmanaged[Cdecl]<IntPtr>)_glfw[1])();
        if (display == IntPtr.Zero)
        {
            return false;
        }

        fixed (byte* name = "_NET_FRAME_EXTENTS\0"u8)
        {
            _extents = _internAtom(display, name, 0);
        }

        _usable = _extents != 0;
        return _usable;
    }
}
