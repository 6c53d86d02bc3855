using System.Globalization;
using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// For checking the desktop's input in the real window (OUTWIT_LOG_DESKTOP=1 in the environment): one log
/// line, "Desktop: ...", for each thing the game hears of the desktop, as the frame gets it. Never the
/// clipboard's text, only its length.
/// </summary>
internal sealed class DesktopEventLog
{
    public const string Prefix = "Desktop: ";

    private readonly Action<string> _write;
    private readonly DesktopInput _last = new();
    private bool _first = true;

    public DesktopEventLog(Action<string> write)
    {
        _write = write;
    }

    public static bool Wanted => Environment.GetEnvironmentVariable("OUTWIT_LOG_DESKTOP") == "1";

    public void Say(string what) => _write(Prefix + what);

    /// <summary>Says what this frame brings: its one-frame news, and each held state that changed.</summary>
    public void Compare(DesktopInput now)
    {
        foreach (string line in Lines(_first ? null : _last, now))
        {
            Say(line);
        }

        _first = false;
        _last.CopyFrom(now);
    }

    /// <summary>The lines for one frame; with no <paramref name="before"/> the window's place is said.</summary>
    public static IEnumerable<string> Lines(DesktopInput? before, DesktopInput now)
    {
        if (now.MiddleButtonDown)
        {
            yield return $"middle button at {Point(now.MiddleButtonAt)}";
        }

        if (now.CapsLockPressed)
        {
            yield return "Caps Lock";
        }

        if (now.DeletePressed)
        {
            yield return "Delete";
        }

        foreach (char letter in now.Shortcuts)
        {
            yield return $"Ctrl+{letter}";
        }

        if (now.FocusLost)
        {
            yield return "focus lost";
        }

        if (now.FocusGained)
        {
            yield return "focus gained";
        }

        if (now.Restored)
        {
            yield return "restored";
        }

        if (before == null || before.ShiftHeld != now.ShiftHeld)
        {
            yield return now.ShiftHeld ? "Shift held" : "Shift let go";
        }

        if (before == null || before.CtrlHeld != now.CtrlHeld)
        {
            yield return now.CtrlHeld ? "Ctrl held" : "Ctrl let go";
        }

        if (before == null || before.PointerInside != now.PointerInside)
        {
            yield return now.PointerInside ? "pointer inside the window" : "pointer outside the window";
        }

        if (before == null || before.WindowPosition != now.WindowPosition || before.WindowSize != now.WindowSize
            || before.MonitorPosition != now.MonitorPosition || before.MonitorSize != now.MonitorSize || before.CanMove != now.CanMove)
        {
            yield return $"window at {Point(now.WindowPosition)} size {Size(now.WindowSize)}, monitor at {Point(now.MonitorPosition)} size {Size(now.MonitorSize)}, "
                + (now.CanMove ? "can move" : "cannot move");
        }
    }

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0},{p.Y:0}");

    private static string Size(Vector2 s) => string.Create(CultureInfo.InvariantCulture, $"{s.X:0}x{s.Y:0}");
}
