using System.Numerics;

namespace Outwit.Platform;

/// <summary>The test host's desktop: the middle button, the modifiers and lock keys, shortcuts and the window.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>
    /// What the next frame hears of the desktop. Set a held state here and it stays; the one-frame parts
    /// go with the next frame. The methods below set one thing and step a frame.
    /// </summary>
    public DesktopInput Desktop { get; } = new();

    private Vector2? _hoverAt;

    /// <summary>The mouse moves to a screen point with no button down: it touches nothing, the pointer is there.</summary>
    public void Hover(Vector2 screen)
    {
        _hoverAt = screen;
        Step();
    }

    /// <summary>The middle button clicked at a screen point (the mouse moves there first).</summary>
    public void ClickMiddle(Vector2 screen)
    {
        Hover(screen);
        Desktop.MiddleButtonDown = true;
        Desktop.MiddleButtonAt = screen;
        Step();
    }

    /// <summary>Ctrl (Command on macOS) + the letter, within one frame.</summary>
    public void PressShortcut(char letter)
    {
        bool held = Desktop.CtrlHeld;
        Desktop.CtrlHeld = true;
        Desktop.PressShortcut(letter);
        Step();
        Desktop.CtrlHeld = held;
    }

    public void PressCapsLock()
    {
        Desktop.CapsLockPressed = true;
        Step();
    }

    public void PressDelete()
    {
        Desktop.DeletePressed = true;
        Step();
    }

    /// <summary>Another window takes the focus (<paramref name="focused"/> false) or the game gets it back.</summary>
    public void SetFocused(bool focused)
    {
        if (Desktop.Focused != focused)
        {
            Desktop.FocusLost = !focused;
            Desktop.FocusGained = focused;
            Desktop.Focused = focused;
        }

        Step();
    }

    /// <summary>
    /// Minimised for a while and restored: the game rests, then sees the window come back. As on the
    /// desktop, the window lost the focus as it went and has it again; a resting game takes no frames, so
    /// the first frame after carries all of it at once: the focus lost, the focus found, the restore.
    /// </summary>
    public void MinimiseAndRestore(float seconds = 2f)
    {
        Engine.Hidden = true;
        StepSeconds(seconds);
        Engine.Hidden = false;
        Desktop.FocusLost = Desktop.Focused;
        Desktop.FocusGained = true;
        Desktop.Focused = true;
        Desktop.Restored = true;
        Step();
    }

    /// <summary>The pointer goes off the window's drawing area, or comes back onto it.</summary>
    public void SetPointerInside(bool inside)
    {
        Desktop.PointerInside = inside;
        Step();
    }

    /// <summary>The player drags the window to a new place on the desktop (top left, desktop pixels).</summary>
    public void MoveWindow(Vector2 topLeft, int frames = 1)
    {
        var from = Desktop.WindowPosition;
        for (int i = 1; i <= frames; i++)
        {
            Desktop.WindowPosition = Vector2.Lerp(from, topLeft, i / (float)frames);
            Step();
        }
    }
}
