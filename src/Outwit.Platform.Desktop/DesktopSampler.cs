using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The desktop's own news, gathered after each poll of the window's events: the modifiers, the window's
/// focus, minimising, place and monitor, and whether the pointer is over it. The keys and the middle
/// button are added by <see cref="RaylibInput"/> from its queues, in the order they came.
/// </summary>
internal sealed class DesktopSampler
{
    private readonly DesktopInput _desk = new();
    private readonly DesktopEventLog? _log;
    private bool _wasMinimised;
    private bool _sampled;
    private Vector2 _lookedAt = new(float.NaN);
    private Vector2 _lookedSize;

    public DesktopSampler(DesktopEventLog? log = null)
    {
        _log = log;
    }

    /// <summary>What the next frame gets; <see cref="RaylibInput"/> adds the presses to it.</summary>
    public DesktopInput Desk => _desk;

    /// <summary>Ctrl (Command on macOS) without Alt: letters are shortcuts, and neither tilt nor type.</summary>
    public bool ShortcutHeld => _desk.CtrlHeld && !AltHeld;

    private static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>The modifiers and the window's own state, read after each poll.</summary>
    public void Sample()
    {
        if (!_sampled)
        {
            // The window as it opened is no news: a game started behind another window has not lost its focus.
            _desk.Focused = Raylib.IsWindowFocused();
            _wasMinimised = Raylib.IsWindowMinimized();
            _sampled = true;
        }

        _desk.ShiftHeld = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        _desk.CtrlHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || (OperatingSystem.IsMacOS() && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)));
        bool focused = Raylib.IsWindowFocused();
        if (focused != _desk.Focused)
        {
            _desk.FocusGained |= focused;
            _desk.FocusLost |= !focused;
            _desk.Focused = focused;
        }

        bool minimised = Raylib.IsWindowMinimized();
        _desk.Restored |= _wasMinimised && !minimised;
        if (minimised != _wasMinimised)
        {
            _log?.Say(minimised ? "minimised" : "no longer minimised");
        }

        _wasMinimised = minimised;
        _desk.PointerInside = Raylib.IsCursorOnScreen();
        // Full screen here is a borderless window over the monitor: it cannot be dragged, and has no title bar.
        bool fullscreen = Raylib.IsWindowFullscreen() || PlacedWindow.Fullscreen;
        _desk.CanMove = !fullscreen && !Raylib.IsWindowMaximized();
        if (!minimised)
        {
            FollowWindow();
        }
    }

    /// <summary>
    /// Shift or Ctrl held at a press of this poll counts as held this frame, though let go before the poll
    /// ended: a Shift-click quicker than a frame (as a test tool or a remote desktop sends it) is one.
    /// </summary>
    public void HeldAtPress(int mods)
    {
        int ctrl = OperatingSystem.IsMacOS() ? ShortcutKeys.ControlBit | ShortcutKeys.SuperBit : ShortcutKeys.ControlBit;
        _desk.ShiftHeld |= (mods & ShortcutKeys.ShiftBit) != 0;
        _desk.CtrlHeld |= (mods & ctrl) != 0;
    }

    /// <summary>
    /// The window's place is one question to the window system; the monitor under it (several more) is
    /// asked only when the place or the size changed.
    /// </summary>
    private void FollowWindow()
    {
        var at = Raylib.GetWindowPosition();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _desk.WindowPosition = at;
        _desk.WindowSize = size;
        if (at == _lookedAt && size == _lookedSize)
        {
            return;
        }

        _lookedAt = at;
        _lookedSize = size;
        int monitor = Raylib.GetCurrentMonitor();
        _desk.MonitorPosition = Raylib.GetMonitorPosition(monitor);
        _desk.MonitorSize = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Hands this poll's news to the frame and starts gathering the next.</summary>
    public void Flush(DesktopInput into)
    {
        // The first frame comes before the first poll: it too sees the real window, not a default one.
        if (!_sampled)
        {
            Sample();
        }

        _log?.Compare(_desk);
        into.CopyFrom(_desk);
        _desk.ClearOneFrame();
    }
}
