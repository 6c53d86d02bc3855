using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library fails deep inside and the
/// process dies with no word, so the game asks the X server itself first.
/// </summary>
public static partial class DisplayCheck
{
    public const string Advice = "Run the game on a desktop, or without one under a virtual X server: xvfb-run -a dotnet run --project src/Outwit";

    /// <summary>Null when a display answers (or the system needs none); otherwise the line to show.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return $"No display could be opened: DISPLAY is not set. {Advice}";
        }

        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return $"No display could be opened: the X server at DISPLAY={display} does not answer. {Advice}";
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"No display could be opened: the X11 library is missing ({e.Message}). {Advice}";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
