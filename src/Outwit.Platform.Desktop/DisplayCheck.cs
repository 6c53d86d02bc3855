using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library fails deep inside and the
/// process dies with no word, so the game asks first. A local display is asked by connecting to its socket,
/// which costs nothing; opening a whole X connection before the window library opens its own measured
/// about 25 ms more for the window to open. A remote display is asked through the X library.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>What a player can do about a window that will not open: the program as it was started.</summary>
    public static string Advice => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? $"Start the game from a desktop session, or without one under a virtual X server: xvfb-run -a {Environment.ProcessPath ?? "Outwit"}"
        : "";

    /// <summary>Null when a display answers (or the system needs none); otherwise the line to show.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Problem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    public static string? Problem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return $"No display could be opened: DISPLAY is not set. {Advice}".TrimEnd();
        }

        bool answers = LocalDisplayNumber(display) is int number ? LocalServerListens(number) : XServerAnswers(display);
        return answers ? null : $"No display could be opened: the X server at DISPLAY={display} does not answer. {Advice}".TrimEnd();
    }

    /// <summary>The display number of ":N", ":N.S" or "unix:N"; null for a display on another host.</summary>
    public static int? LocalDisplayNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && display[..colon] != "unix"))
        {
            return null;
        }

        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string digits = dot < 0 ? rest : rest[..dot];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    private static bool LocalServerListens(int number)
    {
        // The X server listens on an abstract socket and on one in /tmp/.X11-unix; either will do.
        string path = $"/tmp/.X11-unix/X{number}";
        return Connects(new UnixDomainSocketEndPoint("\0" + path)) || Connects(new UnixDomainSocketEndPoint(path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool XServerAnswers(string display)
    {
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library will say it cannot start; the X library's absence is its to report.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
