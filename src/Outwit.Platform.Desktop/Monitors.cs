using System.Runtime.InteropServices;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The monitors the window library sees, the primary first, each with its work area where the system tells
/// it: on Windows from the system itself, on Linux from the window library linked into Raylib (which keeps
/// the function without exporting it). Elsewhere the work area is left empty and the whole monitor counts.
/// </summary>
internal static unsafe partial class Monitors
{
    private static delegate* unmanaged[Cdecl]<int*, IntPtr*> _glfwGetMonitors;
    private static delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, void> _glfwGetMonitorWorkarea;
    private static bool _looked;

    /// <summary>In the window library's order (its indices); needs the window open, which starts the library.</summary>
    public static List<MonitorArea> List()
    {
        var list = new List<MonitorArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var bounds = new ScreenBox((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            list.Add(new MonitorArea(bounds, bounds.IsEmpty ? default : WorkArea(i, bounds)));
        }

        return list;
    }

    private static ScreenBox WorkArea(int index, ScreenBox bounds)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return WindowsWorkArea(bounds);
            }

            if (OperatingSystem.IsLinux())
            {
                return LinuxWorkArea(index, bounds);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        return default;
    }

    private static ScreenBox LinuxWorkArea(int index, ScreenBox bounds)
    {
        if (!_looked)
        {
            _looked = true;
            var found = LocalSymbols.Find("libraylib.so", "InitWindow", "glfwGetMonitors", "glfwGetMonitorWorkarea");
            if (found != null)
            {
                _glfwGetMonitors = (delegate* unmanaged[Cdecl]<int*, IntPtr*>)found[0];
                _glfwGetMonitorWorkarea = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, void>)found[1];
            }
        }

        if (_glfwGetMonitors == null)
        {
            return default;
        }

        int count = 0;
        var monitors = _glfwGetMonitors(&count);
        if (monitors == null || index >= count)
        {
            return default;
        }

        int x, y, w, h;
        _glfwGetMonitorWorkarea(monitors[index], &x, &y, &w, &h);
        var work = new ScreenBox(x, y, w, h);

        // A work area outside its monitor is not one to trust.
        return bounds.Contains(work.X, work.Y) && work.Width <= bounds.Width && work.Height <= bounds.Height ? work : default;
    }

    private static ScreenBox WindowsWorkArea(ScreenBox bounds)
    {
        var monitor = MonitorFromPoint(new Point { X = bounds.CenterX, Y = bounds.CenterY }, MonitorDefaultToNull);
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        if (monitor == IntPtr.Zero || GetMonitorInfoW(monitor, &info) == 0)
        {
            return default;
        }

        var r = info.Work;
        return new ScreenBox(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top);
    }

    private const uint MonitorDefaultToNull = 0;

    private struct Point
    {
        public int X;
        public int Y;
    }

    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr MonitorFromPoint(Point point, uint flags);

    [LibraryImport("user32.dll")]
    private static partial int GetMonitorInfoW(IntPtr monitor, MonitorInfo* info);
}
