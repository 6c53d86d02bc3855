using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The X library's own answers to trouble end the process with exit code 1 and a line on stderr only: a
/// lost connection to the display (the X server ended, the session closed) and any protocol error it was
/// not told to expect. The game would stop in the middle of play with nothing in its log. Its own handlers
/// say it in the log instead: a lost display saves the progress first (the X library then ends the process
/// as before, there is no window left to play in), and a protocol error is logged and play goes on.
/// </summary>
public static unsafe class XConnectionWatch
{
    /// <summary>Protocol errors logged one by one; past this, they are only counted.</summary>
    private const int LoggedErrors = 10;

    private static Log? _log;
    private static Action? _save;
    private static int _errors;

    /// <summary>How many protocol errors the display reported; the tests read it.</summary>
    public static int Errors => _errors;

    /// <summary>Installs the handlers, once the window is open; nothing where the window is not on X.</summary>
    public static void Install(Log log, Action save)
    {
        _log = log;
        _save = save;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIo))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIo)(&ConnectionLost);
        }

        if (NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)setError)(&ProtocolError);
        }
    }

    [UnmanagedCallersOnly]
    private static int ConnectionLost(nint display)
    {
        try
        {
            _save?.Invoke();
            _log?.Info("The connection to the display was lost (its X server ended or went away): the progress was saved and the game stops with exit code 1.");
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback; the X library ends the process next anyway.
            Console.Error.WriteLine($"The display was lost and the progress could not be saved: {e.Message}");
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int ProtocolError(nint display, XErrorEvent* error)
    {
        int n = Interlocked.Increment(ref _errors);
        if (n <= LoggedErrors)
        {
            try
            {
                _log?.Info(Describe(*error) + (n == LoggedErrors ? " Later ones are not logged." : ""));
            }
            catch (Exception)
            {
                // A log that cannot be written must not end the game from inside the X library.
            }
        }

        return 0;
    }

    internal static string Describe(in XErrorEvent e) =>
        $"The display reported X error {e.ErrorCode} on request {e.RequestCode}.{e.MinorCode} (resource 0x{e.ResourceId:x}); the game plays on.";

    /// <summary>The X library's error event, as laid out in C.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
