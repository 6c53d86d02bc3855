using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// What a desktop has and a phone does not: the middle button, the modifier and lock keys, the shortcuts,
/// the window itself (its focus, minimising, its place on the monitor) and whether the pointer is over it.
/// The backend (or a test) keeps one of these as it hears of things and hands a copy to each frame; the
/// one-frame parts are cleared after the copy, the held states stay. A game that rested (minimised) takes
/// no frames, so the first frame after it carries what came meanwhile together: the focus lost, the focus
/// found and the restore.
/// </summary>
public sealed class DesktopInput
{
    private string _shortcuts = "";

    // ------------------------------------------------------------ one frame

    /// <summary>The middle button (the wheel pressed) went down this frame, at the mouse's place.</summary>
    public bool MiddleButtonDown { get; set; }

    /// <summary>Where the middle button went down (screen pixels): a click quicker than a frame keeps its own place.</summary>
    public Vector2 MiddleButtonAt { get; set; }

    public bool CapsLockPressed { get; set; }

    public bool DeletePressed { get; set; }

    /// <summary>The window lost the keyboard focus this frame (another window was chosen).</summary>
    public bool FocusLost { get; set; }

    /// <summary>The window got the keyboard focus back this frame.</summary>
    public bool FocusGained { get; set; }

    /// <summary>
    /// The window came back from being minimised this frame. The game rests while it is minimised, so this,
    /// and not the going, is what a level sees.
    /// </summary>
    public bool Restored { get; set; }

    /// <summary>Letters pressed with Ctrl (Command on macOS) this frame, upper case, in order: "S", "CV".</summary>
    public string Shortcuts => _shortcuts;

    // ------------------------------------------------------------ held states

    public bool ShiftHeld { get; set; }

    /// <summary>Ctrl, or Command on macOS, is held.</summary>
    public bool CtrlHeld { get; set; }

    public bool Focused { get; set; } = true;

    /// <summary>The pointer is over the window's drawing area (false once it has left it).</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>The top left of the window's drawing area on the desktop, in desktop pixels.</summary>
    public Vector2 WindowPosition { get; set; }

    /// <summary>The size of the window's drawing area on the desktop, in desktop pixels.</summary>
    public Vector2 WindowSize { get; set; } = new(540f, 960f);

    /// <summary>The top left and size of the monitor the window is on, in desktop pixels.</summary>
    public Vector2 MonitorPosition { get; set; }

    public Vector2 MonitorSize { get; set; } = new(1920f, 1080f);

    /// <summary>The player can drag the window about: false in full screen and while maximised.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>The shortcut Ctrl (Command) + <paramref name="letter"/> was pressed this frame.</summary>
    public bool Shortcut(char letter) => _shortcuts.Contains(char.ToUpperInvariant(letter), StringComparison.Ordinal);

    public void PressShortcut(char letter) => _shortcuts += char.ToUpperInvariant(letter);

    /// <summary>Takes the other's states and one-frame parts; used to hand a backend's copy to the frame.</summary>
    public void CopyFrom(DesktopInput other)
    {
        MiddleButtonDown = other.MiddleButtonDown;
        MiddleButtonAt = other.MiddleButtonAt;
        CapsLockPressed = other.CapsLockPressed;
        DeletePressed = other.DeletePressed;
        FocusLost = other.FocusLost;
        FocusGained = other.FocusGained;
        Restored = other.Restored;
        _shortcuts = other._shortcuts;
        ShiftHeld = other.ShiftHeld;
        CtrlHeld = other.CtrlHeld;
        Focused = other.Focused;
        PointerInside = other.PointerInside;
        WindowPosition = other.WindowPosition;
        WindowSize = other.WindowSize;
        MonitorPosition = other.MonitorPosition;
        MonitorSize = other.MonitorSize;
        CanMove = other.CanMove;
    }

    /// <summary>Clears what lasts one frame; held states and places stay.</summary>
    public void ClearOneFrame()
    {
        MiddleButtonDown = false;
        CapsLockPressed = false;
        DeletePressed = false;
        FocusLost = false;
        FocusGained = false;
        Restored = false;
        _shortcuts = "";
    }

    /// <summary>Keys that must not reach the game (a full-screen ad is over it); the window's news stays.</summary>
    internal void DropKeys()
    {
        MiddleButtonDown = false;
        CapsLockPressed = false;
        DeletePressed = false;
        _shortcuts = "";
    }
}
