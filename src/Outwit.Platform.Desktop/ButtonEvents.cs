using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// One press or release of a mouse button, where the pointer was when it came (window pixels), and the
/// modifiers held at that moment (the window library's bits, <see cref="ShortcutKeys.ShiftBit"/> and the rest).
/// </summary>
internal readonly record struct ButtonEvent(MouseButton Button, bool Pressed, Vector2 Position, int Mods = 0);

/// <summary>
/// The mouse buttons as the windowing library reports them, every press and release in order. Raylib keeps
/// only the state after each poll, so a press and release within one poll (a click sent by a remote desktop
/// or a test tool, a very fast tap) would be lost; this adds a callback of its own after Raylib's. The
/// windowing library is linked into Raylib's native library without exports: where its functions cannot
/// be found (a stripped build; macOS, where they are hidden too) <see cref="Installed"/> stays false and the
/// caller samples. On Windows the window's own messages give the buttons (<see cref="WindowsButtons"/>).
/// </summary>
internal static unsafe class ButtonEvents
{
    private static readonly Queue<ButtonEvent> Queue = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _raylibKeyCallback;
    private static delegate* unmanaged[Cdecl]<int, int, byte*> _keyName;

    public static bool Installed { get; private set; }

    /// <summary>Looks the functions up (reading the library's file) while the window is being opened.</summary>
    public static Task<IntPtr[]?> Look() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? Task.Run(() => LocalSymbols.Find("libraylib.so", "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwGetKeyName"))
        : Task.FromResult<IntPtr[]?>(null);

    /// <summary>Hooks into the window made current by Raylib; once, after the window is open.</summary>
    public static bool Install(Task<IntPtr[]?> looked)
    {
        if (Installed)
        {
            return true;
        }

        if (OperatingSystem.IsWindows())
        {
            Installed = WindowsButtons.Install();
            return Installed;
        }

        var found = looked.GetAwaiter().GetResult();
        if (found == null)
        {
            return false;
        }

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)found[0])();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)found[1];
        _raylibCallback = set(window, &OnButton);
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>>)found[2];
        _keyName = (delegate* unmanaged[Cdecl]<int, int, byte*>)found[3];
        _raylibKeyCallback = setKey(window, &OnKey);
        ShortcutKeys.Installed = true;
        Installed = true;
        return true;
    }

    /// <summary>Takes the oldest event not yet handled.</summary>
    public static bool TryTake(out ButtonEvent e) => Queue.TryDequeue(out e);

    /// <summary>For tests: an event as the callback would queue it.</summary>
    internal static void Add(ButtonEvent e) => Queue.Enqueue(e);

    internal static void Clear() => Queue.Clear();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }

        // The cursor callbacks of this poll ran in order before this one: Raylib's position is the click's.
        if (action is 0 or 1 && button is >= 0 and <= 2)
        {
            Queue.Enqueue(new ButtonEvent((MouseButton)button, action == 1, Raylib.GetMousePosition(), mods));
        }
    }

    /// <summary>Raylib's key callback first (its queue of pressed keys), then a shortcut with the modifiers of its moment.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (_raylibKeyCallback != null)
        {
            _raylibKeyCallback(window, key, scancode, action, mods);
        }

        // Only a press: a held key's repeats are no new shortcut.
        if (action == 1 && (mods & ShortcutKeys.ControlBit) != 0)
        {
            string? name = _keyName == null ? null : Marshal.PtrToStringUTF8((IntPtr)_keyName(key, scancode));
            if (ShortcutKeys.Letter(name, key, mods) is char letter)
            {
                ShortcutKeys.Add(letter);
            }
        }
    }
}
