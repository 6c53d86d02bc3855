using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The mouse buttons on Windows, read from the window's own messages. The windowing library is linked
/// into Raylib's DLL without exports, so its callbacks cannot be reached there; instead the procedure of
/// the window it made is wrapped: every button message is queued, with the client position it carries,
/// then handed on to the library's own procedure unchanged. Ctrl+letter shortcuts are taken here too, each
/// with the modifiers of its own moment (<see cref="ShortcutKeys"/>).
/// </summary>
internal static unsafe partial class WindowsButtons
{
    private const int WindowProcedure = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint LeftDouble = 0x0203;
    private const uint RightDown = 0x0204;
    private const uint RightUp = 0x0205;
    private const uint RightDouble = 0x0206;
    private const uint MiddleDown = 0x0207;
    private const uint MiddleUp = 0x0208;
    private const uint MiddleDouble = 0x0209;
    private const uint KeyDown = 0x0100;
    private const int VkControl = 0x11;
    private const int VkMenu = 0x12;

    private static IntPtr _libraryProcedure;

    /// <summary>Wraps the procedure of the window Raylib made; false when there is no such window.</summary>
    public static bool Install()
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        delegate* unmanaged<IntPtr, uint, nuint, nint, nint> procedure = &Procedure;
        _libraryProcedure = SetWindowLongPtrW(window, WindowProcedure, (IntPtr)procedure);
        ShortcutKeys.Installed = _libraryProcedure != IntPtr.Zero;
        return _libraryProcedure != IntPtr.Zero;
    }

    /// <summary>
    /// The button event a window message stands for, or null. The position is in the low and high words of
    /// the message's lParam, signed: a held button keeps reporting left of or above the window.
    /// </summary>
    public static ButtonEvent? Decode(uint message, nint lParam) => Decode(message, 0, lParam);

    /// <summary>The same, with the modifiers that a button message's wParam carries (MK_SHIFT, MK_CONTROL).</summary>
    public static ButtonEvent? Decode(uint message, nuint wParam, nint lParam)
    {
        (MouseButton button, bool pressed) = message switch
        {
            LeftDown or LeftDouble => (MouseButton.Left, true),
            LeftUp => (MouseButton.Left, false),
            RightDown or RightDouble => (MouseButton.Right, true),
            RightUp => (MouseButton.Right, false),
            MiddleDown or MiddleDouble => (MouseButton.Middle, true),
            MiddleUp => (MouseButton.Middle, false),
            _ => ((MouseButton)(-1), false),
        };
        if ((int)button < 0)
        {
            return null;
        }

        var position = new Vector2((short)(lParam & 0xffff), (short)((lParam >> 16) & 0xffff));
        int mods = ((wParam & 0x4) != 0 ? ShortcutKeys.ShiftBit : 0) | ((wParam & 0x8) != 0 ? ShortcutKeys.ControlBit : 0);
        return new ButtonEvent(button, pressed, position, mods);
    }

    /// <summary>
    /// The shortcut a key message stands for, or null: a first press (bit 30 of lParam clear; a held key's
    /// repeats set it) of a letter key with Ctrl and without Alt. The virtual key is the letter of the
    /// player's layout; Ctrl and Alt as they were when the key came (AltGr is both, and types).
    /// </summary>
    public static char? Shortcut(uint message, nuint wParam, nint lParam, bool control, bool alt)
    {
        if (message != KeyDown || (lParam & 0x4000_0000) != 0 || wParam < 'A' || wParam > 'Z')
        {
            return null;
        }

        int mods = (control ? ShortcutKeys.ControlBit : 0) | (alt ? ShortcutKeys.AltBit : 0);
        return ShortcutKeys.Letter(null, (int)wParam, mods);
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        if (Decode(message, wParam, lParam) is ButtonEvent e)
        {
            ButtonEvents.Add(e);
        }
        else if (message == KeyDown && Shortcut(message, wParam, lParam, GetKeyState(VkControl) < 0, GetKeyState(VkMenu) < 0) is char letter)
        {
            ShortcutKeys.Add(letter);
        }

        return CallWindowProcW(_libraryProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial short GetKeyState(int virtualKey);

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(IntPtr previous, IntPtr window, uint message, nuint wParam, nint lParam);
}
